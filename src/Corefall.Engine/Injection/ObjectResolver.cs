/*
 * Looks up services in one provider and passes them as arguments to components' marked methods,
 * which reflection finds once per runtime type and a dictionary then keeps.
 */
using System.Reflection;
using Corefall.Engine.Scenes;
using Microsoft.Extensions.DependencyInjection;

namespace Corefall.Engine.Injection;

/// <summary>A scene's container: hands out its services and injects them into components.</summary>
public sealed class ObjectResolver
{
    private readonly IServiceProvider _provider;
    private readonly Dictionary<Type, MethodInfo[]> _injectedMethods = [];

    internal ObjectResolver(IServiceProvider provider) => _provider = provider;

    public T Resolve<T>() where T : notnull => _provider.GetRequiredService<T>();

    /// <summary>Injects every component of an object and of its children, active or not.</summary>
    public void InjectGameObject(GameObject gameObject)
    {
        // The array fixes the set before any injected method runs, so a component that such a
        // method adds is not injected by this pass.
        foreach (Component component in gameObject.GetAllInChildren<Component>().ToArray()) Inject(component);
    }

    internal void Inject(Component component)
    {
        foreach (MethodInfo method in InjectedMethods(component.GetType()))
        {
            // An unregistered parameter type throws here, before this method is invoked; methods
            // invoked earlier keep their effect.
            object[] arguments = [.. method.GetParameters().Select(p => _provider.GetRequiredService(p.ParameterType))];
            // Without this flag, a failure inside the method would arrive wrapped in a
            // TargetInvocationException.
            method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
    }

    /// <summary>
    /// Only public methods are found, inherited ones included; a marked non-public method is
    /// silently skipped.
    /// </summary>
    private MethodInfo[] InjectedMethods(Type type) =>
        _injectedMethods.TryGetValue(type, out MethodInfo[]? methods)
            ? methods
            : _injectedMethods[type] = [.. type.GetMethods().Where(method => method.IsDefined(typeof(InjectAttribute)))];
}
