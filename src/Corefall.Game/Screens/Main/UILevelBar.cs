/*
 * Follows the player's level and redraws the space name and all marks whenever it changes.
 * Construct subscribes SetLevel to the level, and SetLevel picks which levels the fixed row of
 * marks stands for and passes each mark its state.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using R3;

namespace Corefall.Game.Screens.Main;

/// <summary>Names the current space and shows a window of its levels around the current one.</summary>
public sealed class UILevelBar(LevelDesignSO levelDesign, Label spaceTxt, IReadOnlyList<UILevelMark> levelMarks) : Component
{
    private readonly LevelDesignSO _levelDesignSo = levelDesign;
    private readonly Label _spaceTxt = spaceTxt;
    private readonly IReadOnlyList<UILevelMark> _levelMarks = levelMarks;
    private IDisposable? _levelSubscription;

    public void Construct(ResourceManager resourceManager)
    {
        // UIMainScreen.Show calls this on each showing, so the earlier subscription must go or
        // SetLevel would run several times per change.
        _levelSubscription?.Dispose();
        _levelSubscription = resourceManager.Level.Subscribe(SetLevel);
    }

    public void SetLevel(long level)
    {
        int perSpace = _levelDesignSo.LevelPerSpace;
        _spaceTxt.Text = $"Space {_levelDesignSo.SpaceOf(level)}:";

        long current = _levelDesignSo.PlaceInSpace(level);
        // The current level sits mid-row until the window meets an end of the space. With 20
        // levels and 10 marks, level 12 gives start 7, level 19 gives 11 and level 3 gives 1.
        long start = Math.Max(1, Math.Min(current - _levelMarks.Count / 2, perSpace - _levelMarks.Count + 1));
        for (int i = 0; i < _levelMarks.Count; i++)
        {
            long shown = start + i;
            // The number must be written before SetBoss, which clears it on a boss mark.
            _levelMarks[i].SetCurrentLvl(shown, shown == current);
            _levelMarks[i].SetBoss(_levelDesignSo.IsBossPlace(shown));
            _levelMarks[i].SetWon(shown < current);
        }
    }

    protected override void OnDestroy() => _levelSubscription?.Dispose();
}
