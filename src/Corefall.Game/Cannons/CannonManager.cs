using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;

namespace Corefall.Game.Cannons;

/// <summary>Keeps in orbit the cannons that were bought, and a mini cannon for every completed space after the first.</summary>
public sealed class CannonManager(
    AllCannons allCannons, CannonConfigSO miniCannonConfig, Transform cannonParent, float radius = 1, float miniCannonRadius = 1)
    : Component
{
    private const float MaxPlacementRadius = 3;

    /// <summary>Far more than play earns. The level comes from a save, and an absurd one must not exhaust the memory.</summary>
    private const int MaxMiniCannons = 1000;

    private readonly CannonConfigSO _miniCannonConfig = miniCannonConfig;
    private readonly Transform _cannonParent = cannonParent;
    private readonly float _radius = radius;
    private readonly float _miniCannonRadius = miniCannonRadius;
    private readonly AllCannons _allCannons = allCannons;
    private readonly Dictionary<string, Cannon> _generatedCannons = [];
    private readonly List<Cannon> _miniCannon = [];
    private CannonFactory _cannonFactory = null!;
    private ResourceManager _resourceManager = null!;
    private LevelDesignSO _levelDesign = null!;
    private UpgradeManager _upgradeManager = null!;

    public AllCannons AllCannons => _allCannons;

    /// <summary>Orbits do not use it: each cannon has its own speed.</summary>
    public float Speed { get; init; } = 1;

    [Inject]
    public void Construct(
        CannonFactory cannonFactory, ResourceManager resourceManager, LevelDesignSO levelDesign, UpgradeManager upgradeManager)
    {
        _cannonFactory = cannonFactory;
        _resourceManager = resourceManager;
        _levelDesign = levelDesign;
        _upgradeManager = upgradeManager;
        _cannonFactory.RegisterCannonManager(this);
        _upgradeManager.OnCannonUpgrade += GenerateCannon;
        _upgradeManager.OnRefresh += OnRefresh;
    }

    public void OnRefresh()
    {
        RemoveUnbought();
        GenerateCannon();
        GenerateMiniCannon();
    }

    public void GenerateCannon() => GenerateCannon(_upgradeManager.GetBoughtCannons());

    /// <summary>Adds those that are missing; the others stay where their orbits have taken them.</summary>
    public void GenerateCannon(IReadOnlyList<string> cannonIDs)
    {
        Vector2 alone = Random.Direction() * _radius;
        for (int i = 0; i < cannonIDs.Count; i++)
        {
            if (_generatedCannons.GetValueOrDefault(cannonIDs[i]).Exists()) continue;

            Vector2 position =
                cannonIDs.Count == 1 ? alone : Ring.Direction(i, cannonIDs.Count) * MathF.Min(_radius, MaxPlacementRadius);
            _generatedCannons[cannonIDs[i]] = _cannonFactory.GenerateCannon(cannonIDs[i], _cannonParent, position, _radius);
        }
    }

    public void GenerateMiniCannon()
    {
        long earned = _levelDesign.SpacesCompleted(_resourceManager.GetResource(ResourceConstants.LEVEL)) - 1;
        int count = (int)Math.Clamp(earned, 0, MaxMiniCannons);
        for (int i = _miniCannon.Count; i < count; i++)
        {
            Vector2 position = Ring.Direction(i, count) * _miniCannonRadius;
            _miniCannon.Add(_cannonFactory.GenerateCannon(_miniCannonConfig.ID, _cannonParent, position, _miniCannonRadius));
        }
    }

    /// <summary>Play only ever adds cannons, but a save loaded into a running game may lack some bought in it.</summary>
    private void RemoveUnbought()
    {
        foreach (string id in _generatedCannons.Keys.Where(id => _upgradeManager.GetCannonLevel(id) == 0).ToList())
        {
            if (_generatedCannons.Remove(id, out Cannon? cannon) && cannon.Exists()) cannon.GameObject.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        _upgradeManager?.OnCannonUpgrade -= GenerateCannon;
        _upgradeManager?.OnRefresh -= OnRefresh;
    }
}
