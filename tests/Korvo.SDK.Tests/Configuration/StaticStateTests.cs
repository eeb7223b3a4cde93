using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Korvo.SDK.Tests.Configuration;

/// <summary>
/// Every static field of the SDK, found by reflection, holds in a second application of the process what it held in
/// the first one, both once the SDK is installed and once it has started, so that a static added later and left out
/// of the reset fails here.
/// </summary>
public sealed class StaticStateTests
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>How far into the objects that statics hold their values are compared.</summary>
    private const int Depth = 4;

    private const string JsonSettings = "the serializer's settings, which it freezes at their first use";

    /// <summary>A store key of its own would make each data folder draw one.</summary>
    private static readonly KorvoSettings Settings = new() { StoreKey = "0123456789abcdef" };

    /// <summary>Fields that cannot be compared field by field, and why they need not be.</summary>
    private static readonly Dictionary<string, string> NotCompared = new()
    {
        ["Korvo.SDK.Ads.SdkJson.Options"] = JsonSettings,
        ["Korvo.SDK.GoogleSheetHelper.Cells"] = JsonSettings,
    };

    [Fact]
    public void Every_static_of_the_sdk_holds_its_start_value_in_a_second_application()
    {
        List<FieldInfo> fields = StaticFields();
        Dictionary<FieldInfo, string> atInstall = [], atStart;
        using (var first = new SdkRig { Settings = Settings, Installed = () => atInstall = Shapes(fields) }.Start())
        {
            atStart = Shapes(fields);
            Use(first);
        }

        // Debugging and the fake backend reach statics that a plain start leaves alone.
        using (var debugging = new SdkRig { Settings = new KorvoSettings { Debug = true, FakeBackend = true } })
        {
            debugging.Start("game://open?mguid=abc").Login();
            Assert.True(KorvoConfig.Instance.isDebugMode, "The configuration kept the last application's debug mode.");
            Assert.True(KorvoConfig.Instance.isFakeServer, "The configuration kept the last application's backend.");
        }

        // What use left as it was at either moment is spoiled by hand, so that only the reset can bring it back. A
        // stand-in, not null, for a reference: null is what most resets put there.
        foreach (FieldInfo field in fields)
        {
            string now = Shape(field.GetValue(null));
            if (now == atInstall[field] || now == atStart[field]) Spoil(field);
        }

        Dictionary<FieldInfo, string> againAtInstall = [];
        using var second = new SdkRig { Settings = Settings, Installed = () => againAtInstall = Shapes(fields) }.Start();
        string[] kept =
        [
            .. Kept(fields, "once installed", atInstall, againAtInstall),
            .. Kept(fields, "once started", atStart, Shapes(fields)),
        ];
        Assert.True(kept.Length == 0, string.Join("\n", kept));
    }

    /// <summary>
    /// The fields that differ from the first application's at the same moment. Installing is where the reset runs,
    /// before the first scene loads and its objects put themselves back into the statics.
    /// </summary>
    private static IEnumerable<string> Kept(
        List<FieldInfo> fields, string moment, Dictionary<FieldInfo, string> first, Dictionary<FieldInfo, string> again) =>
        from field in fields
        where again[field] != first[field]
        select $"{NameOf(field)} {moment}: {Difference(first[field], again[field])}";

    /// <summary>What an application does to the SDK's statics: signs in, opens its popups and listens to its events.</summary>
    private static void Use(SdkRig rig)
    {
        rig.Login();
        rig.Settle();
        rig.App.Invoke(AdsFirstRewardPopup.Open);
        rig.App.Invoke(AdsRewardCountDownPopup.Open);
        AdsFirstRewardPopup.OnOpen += Ignore;
        AdsRewardCountDownPopup.OnGetReward += Ignore;
        AdsFirstRewardPopup.Templates.Add(AdPopupTemplates.RewardCountDown);
        AdsRewardCountDownPopup.CountDownTime = 3;
        KorvoAdsBase.OnDelayBlockAdCompleted += Ignore;
        OnlineCheck.OnConnected += Ignore;
        DataSave.SetString("Left", "behind");
        rig.App.World.Create("Overlay", root => root.Add(new LockAllNativeAdsOnEnable()));
        rig.Host.Run(1);
    }

    private static void Ignore()
    {
    }

    /// <summary>
    /// The static fields of the SDK's types, of the generic ones as the SDK closes them, with neither constants nor
    /// read-only fields of plain values, nor the caches of lambdas that the compiler makes.
    /// </summary>
    private static List<FieldInfo> StaticFields()
    {
        Type[] declared = [.. typeof(KorvoSdk).Assembly.GetTypes().Where(type => !IsCompilerMade(type))];
        Type[] closed =
        [
            .. declared.SelectMany(BaseTypes)
                .Where(type => type.IsConstructedGenericType && type.Assembly == typeof(KorvoSdk).Assembly)
                .Distinct(),
        ];
        Type[] unreached =
        [
            .. declared.Where(type => type.IsGenericTypeDefinition && HasStatics(type))
                .Where(open => !closed.Any(type => type.GetGenericTypeDefinition() == open)),
        ];
        Assert.True(unreached.Length == 0, $"Nothing closes {string.Join(", ", unreached.Select(type => type.Name))}");

        List<FieldInfo> fields =
        [
            .. declared.Where(type => !type.ContainsGenericParameters).Concat(closed)
                .SelectMany(type => type.GetFields(BindingFlags.Static | Declared))
                .Where(field => !field.IsLiteral && !(field.IsInitOnly && IsPlain(field.FieldType))),
        ];
        Assert.Subset(fields.Select(NameOf).ToHashSet(), NotCompared.Keys.ToHashSet());
        Assert.Contains(fields, field => field.Name == "<Instance>k__BackingField");
        return fields.FindAll(field => !NotCompared.ContainsKey(NameOf(field)));
    }

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (Type? current = type.BaseType; current is not null; current = current.BaseType) yield return current;
    }

    private static bool HasStatics(Type type) => type.GetFields(BindingFlags.Static | Declared).Any(field => !field.IsLiteral);

    /// <summary>Whether a value of the type never changes; a template is a name and a builder, fixed when it is made.</summary>
    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Template)
        || (type.IsValueType && type.IsDefined(typeof(IsReadOnlyAttribute)));

    private static string NameOf(FieldInfo field) => $"{field.DeclaringType}.{field.Name}";

    private static Dictionary<FieldInfo, string> Shapes(List<FieldInfo> fields) =>
        fields.ToDictionary(field => field, field => Shape(field.GetValue(null)));

    /// <summary>
    /// A value as text that two applications started alike share: plain values as they are, handlers by their methods,
    /// objects of the engine by the application they belong to, and other objects field by field.
    /// </summary>
    private static string Shape(object? value, int depth = 0, HashSet<object>? seen = null)
    {
        switch (value)
        {
            case null:
                return "null";
            case string text:
                return $"\"{text}\"";
            case Enum or bool or char:
                return value.ToString()!;
            case IFormattable plain when value.GetType().IsValueType:
                return plain.ToString(null, CultureInfo.InvariantCulture);
            case Delegate handlers:
                return $"calls [{string.Join(", ", handlers.GetInvocationList().Select(MethodOf))}]";
            case Type type:
                return type.Name;
            case Task task:
                return $"a task {task.Status}";
            case Component or GameObject or Application:
                return $"{value.GetType().Name} of {Owner(value)}";
        }

        seen ??= new HashSet<object>(ReferenceEqualityComparer.Instance);
        Type kind = value.GetType();
        if (!kind.IsValueType && !seen.Add(value)) return $"{kind.Name} again";
        if (depth >= Depth) return kind.Name;
        if (value is IEnumerable items)
            return $"{kind.Name} [{string.Join(", ", items.Cast<object?>().Select(item => Shape(item, depth + 1, seen)))}]";
        if (!kind.IsValueType && kind.Assembly != typeof(KorvoSdk).Assembly) return kind.Name;

        IEnumerable<string> fields = new[] { kind }.Concat(BaseTypes(kind)).TakeWhile(type => type != typeof(object))
            .SelectMany(type => type.GetFields(BindingFlags.Instance | Declared))
            .Select(field => $"{field.Name} = {Shape(field.GetValue(value), depth + 1, seen)}");
        return $"{kind.Name} {{ {string.Join(", ", fields)} }}";
    }

    private static string MethodOf(Delegate handler) => $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}";

    private static string Difference(string atStart, string again)
    {
        const int Context = 80;
        int at = Math.Max(0, atStart.Zip(again).TakeWhile(pair => pair.First == pair.Second).Count() - Context / 2);
        string Near(string shape) => shape[at..Math.Min(shape.Length, at + Context)];
        return $"started as …{Near(atStart)}… and is …{Near(again)}… in the second application";
    }

    private static string Owner(object part)
    {
        // A stand-in made without its constructor has no object of its own.
        Application? app = part as Application ?? (part as GameObject)?.App ?? (part as Component)?.GameObject?.App;
        return app is null ? "no application"
            : ReferenceEquals(app, KorvoSdk.App) ? "the running application"
            : "an ended application";
    }

    /// <summary>Gives the field a value that it cannot have at a start: another number, one more handler, a stand-in.</summary>
    private static void Spoil(FieldInfo field)
    {
        object? value = field.GetValue(null);
        Type type = field.FieldType;
        if (field.IsInitOnly)
        {
            if (value is IList { IsFixedSize: false } list) list.Add(null);
            return;
        }

        field.SetValue(null, value switch
        {
            bool flag => !flag,
            string text => text + " (spoiled)",
            Enum => Enum.ToObject(value.GetType(), Convert.ToInt64(value, CultureInfo.InvariantCulture) + 1),
            IConvertible number when value.GetType().IsPrimitive => Convert.ChangeType(
                number.ToDouble(CultureInfo.InvariantCulture) + 1, value.GetType(), CultureInfo.InvariantCulture),
            _ when typeof(Delegate).IsAssignableFrom(type) => Delegate.Combine((Delegate?)value, DoNothing(type)),
            null => StandIn(Nullable.GetUnderlyingType(type) ?? type),
            _ when !type.IsValueType => StandIn(type),
            _ => throw new InvalidOperationException($"{NameOf(field)} cannot be spoiled; list it with a reason."),
        });
    }

    private static Delegate DoNothing(Type type)
    {
        MethodInfo invoke = type.GetMethod(nameof(Action.Invoke))!;
        ParameterExpression[] parameters =
            [.. invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType))];
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    private static object StandIn(Type type) =>
        type == typeof(string) ? "(spoiled)"
        : type.IsValueType ? Activator.CreateInstance(type)!
        : type.IsInterface ? DispatchProxy.Create(type, typeof(Nobody))
        : type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type)!
        : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>Stands in for any interface, and answers nothing.</summary>
    public class Nobody : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}
