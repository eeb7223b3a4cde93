using Corefall.Engine.Graphics;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.Tweens;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Effects;
using Corefall.Game.Planets.Painting;
using Corefall.Game.Screens;
using Corefall.Game.Shields;

namespace Corefall.Game.Planets;

/// <summary>The level cycle: makes each level's planet and sees it out when its core is hit.</summary>
public sealed class PlanetManager(
    Template planetPrefab, PlanetTextureConfigSO planetTextureConfig, PlanetTextureConfigSO bossTextureConfig)
    : Component
{
    private const float ShrinkSeconds = 1f;
    private const float ExplosionSeconds = 2.5f;
    private const float ExplosionSize = 1.5f;
    private const float QuakeSeconds = 0.9f;

    private readonly Template _planetPrefab = planetPrefab;
    private readonly PlanetTextureConfigSO _planetTextureConfig = planetTextureConfig;
    private readonly PlanetTextureConfigSO _bossTextureConfig = bossTextureConfig;
    private PlanetEasel _planetEasel = null!;
    private PlanetEasel _bossEasel = null!;
    private ResourceManager _resourceManager = null!;
    private LevelDesignSO _levelDesign = null!;
    private PlanetController2D? _currentPlanet;
    private FXManager _fxManager = null!;
    private CameraShaker _cameraShaker = null!;
    private ShieldManager _shieldManager = null!;
    private CurrencyService _currencyService = null!;
    private UIManager _uiManager = null!;

    public event Action? OnBossLevel;

    /// <summary>Raised when a level's planet is in play, with its shield if it has one.</summary>
    public event Action? OnPlanetGenerated;

    /// <summary>Raised when the explosion is over and the level counts as won.</summary>
    public event Action? OnDonePlanetDestroy;

    /// <summary>None from the core hit until the next level.</summary>
    public PlanetController2D? CurrentPlanet => _currentPlanet;

    public bool IsBossLevel { get; private set; }

    [Inject]
    public void Construct(
        ResourceManager resourceManager, LevelDesignSO levelDesign, FXManager fxManager, CameraShaker cameraShaker,
        ShieldManager shieldManager, CurrencyService currencyService)
    {
        _resourceManager = resourceManager;
        _levelDesign = levelDesign;
        _fxManager = fxManager;
        _cameraShaker = cameraShaker;
        _shieldManager = shieldManager;
        _currencyService = currencyService;
    }

    /// <summary>The screens, whose input blocker the level cycle raises; injected like the services above.</summary>
    [Inject]
    public void Construct(UIManager uiManager) => _uiManager = uiManager;

    /// <summary>Makes the current level's planet. The caller sees to it that there is none.</summary>
    public void Generate()
    {
        if (_levelDesign.IsBossLevel(_resourceManager.GetResource(ResourceConstants.LEVEL))) GenerateBossPlanet();
        else GeneratePlanet(isBoss: false);
        OnPlanetGenerated?.Invoke();
    }

    public void GenerateBossPlanet()
    {
        GeneratePlanet(isBoss: true);
        _shieldManager.GenerateShield();
        OnBossLevel?.Invoke();
        IsBossLevel = true;
    }

    public void GeneratePlanet(bool isBoss)
    {
        GameObject planet = App.World.Instantiate(_planetPrefab);
        _currentPlanet = planet.Require<PlanetController2D>();

        (PlanetRecipe recipe, Sprite sprite) = (isBoss ? _bossEasel : _planetEasel).Take();
        _currentPlanet.Construct(sprite, _fxManager, _cameraShaker, isBoss, _currencyService);
        _currentPlanet.RegisterOnPlanetDestroyed(OnPlanetDestroyed);
        planet.Get<PlanetBody>()?.Dress(recipe);
        _fxManager.DebrisColor = recipe.GroundColor;
        IsBossLevel = false;
    }

    public void OnCompleteResult() => Generate();

    /// <summary>
    /// For when the level changes under a planet: it goes with its shield, without a victory, and the right one comes.
    /// </summary>
    public void ReplacePlanet()
    {
        TakeOutOfPlay()?.GameObject.Destroy();
        Generate();
    }

    public void OnPlanetDestroyed()
    {
        if (TakeOutOfPlay() is not { } planet) return;

        _uiManager.ShowPreventInteractScreen(true);
        _fxManager.Play(ExplosionTemplates.Collapse, SoundId.Charge, Vector2.Zero, ExplosionSize, ShrinkSeconds);
        Tween.Scale(planet.Transform, Vector2.Zero, ShrinkSeconds).SetEase(Ease.InQuad).OnComplete(
            () => Explode(planet).Forget());
    }

    protected override void Awake()
    {
        _planetEasel = new PlanetEasel(_planetTextureConfig, PlanetTemplate.NormalDiameter, Random);
        _bossEasel = new PlanetEasel(_bossTextureConfig, PlanetTemplate.BossDiameter, Random);
    }

    private PlanetController2D? TakeOutOfPlay()
    {
        if (_currentPlanet is not { } planet) return null;

        planet.UnregisterOnPlanetDestroyed(OnPlanetDestroyed);
        _currentPlanet = null;
        _shieldManager.DisposeShield();
        return planet;
    }

    private async Task Explode(PlanetController2D planet)
    {
        _fxManager.PlayMegaExplosion(Vector2.Zero, ExplosionSize, ExplosionSeconds);
        _cameraShaker.Quake(QuakeSeconds);
        planet.GameObject.Destroy();

        await Delay(ExplosionSeconds);
        try
        {
            OnDonePlanetDestroy?.Invoke();
        }
        finally
        {
            _uiManager.ShowPreventInteractScreen(false);
        }
    }
}
