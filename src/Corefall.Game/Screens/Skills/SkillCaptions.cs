using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;

namespace Corefall.Game.Screens.Skills;

/// <summary>What a skill's button says about when it can be used: the level it unlocks at, the seconds left, or ready.</summary>
public sealed class SkillCaptions(
    LevelDesignSO levelDesign, Label unlockText, GameObject bossBadge, Label secondsText, GameObject readyLook)
{
    private int _shownSeconds = -1;

    /// <summary>
    /// Early skills unlock at a level of every space, the others at the last level of a space, named as the level bar
    /// names it; the badge tells when that level is the space's boss.
    /// </summary>
    public void ShowUnlockLevel(int level)
    {
        bool bySpace = level >= levelDesign.LevelPerSpace;
        long opening = levelDesign.OpeningLevel(level);
        unlockText.Text = bySpace ? $"Space {levelDesign.SpaceOf(opening)}" : $"Level {level}";
        bossBadge.SetActive(bySpace && levelDesign.IsBossLevel(opening));
    }

    public void ShowSecondsLeft(float left)
    {
        int seconds = (int)MathF.Ceiling(MathF.Max(0, left));
        if (seconds == _shownSeconds) return;

        _shownSeconds = seconds;
        secondsText.Text = seconds > 0 ? $"{seconds}" : "";
        readyLook.SetActive(seconds == 0);
    }
}
