using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;

namespace Corefall.Game.Shields;

/// <summary>The base of every shield and of each of its parts. By itself it is a root that only holds parts.</summary>
public class Shield : Component, IShield
{
    private int _layerMask;
    private PlanetManager? _planetManager;

    /// <summary>The number of the layer whose missiles this part may destroy. It is a number, not a set of bits.</summary>
    public virtual int LayerMask
    {
        get => _layerMask;
        set => _layerMask = value;
    }

    /// <summary>Null for guns and interceptors, which are not injected.</summary>
    public PlanetManager? PlanetManager => _planetManager;

    /// <summary>What is heard and seen when this part acts on a missile.</summary>
    public ShieldCue? Cue { get; set; }

    [Inject]
    public void Construct(PlanetManager planetManager) => _planetManager = planetManager;

    public virtual void SetLayerMask() => _layerMask = App.Contacts.NameToLayer(Missile.Layer);

    public virtual void Impact(Missile missile, bool destroyMissile)
    {
    }

    public virtual void OnDestroyed()
    {
    }

    public virtual void DestroyMissile(bool destroyMissile, Missile? missile)
    {
        if (!destroyMissile || missile is not { GameObject.IsActive: true } || missile.GameObject.Layer != _layerMask) return;

        Cue?.Play(missile.Transform.Position);
        missile.Dispose(true);
    }

    protected override void Awake() => SetLayerMask();

    /// <summary>Hangs the shield on the camera, so that it stands still while the world shakes.</summary>
    protected void FixToScreen()
    {
        if (App.Stage.MainCamera is not { } camera) return;

        Transform.SetParent(camera.Transform);
        Transform.LocalRotation = 0;
    }
}
