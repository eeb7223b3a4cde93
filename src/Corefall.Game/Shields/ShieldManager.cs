using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;

namespace Corefall.Game.Shields;

/// <summary>Gives a boss planet one of the shields, and takes it away when the planet dies.</summary>
public sealed class ShieldManager(ShieldConfigSO shieldConfigSO) : Component
{
    private readonly ShieldConfigSO _shieldConfigSO = shieldConfigSO;
    private Shield? _currentShield;
    private ShieldFactory _shieldFactory = null!;

    [Inject]
    public void Construct(ShieldFactory shieldFactory) => _shieldFactory = shieldFactory;

    public void GenerateShield() =>
        _currentShield = _shieldFactory.CreateShield(Random.Pick(_shieldConfigSO.ShieldConfigs), Transform);

    public void DisposeShield()
    {
        _currentShield?.GameObject.Destroy();
        _currentShield = null;
    }
}
