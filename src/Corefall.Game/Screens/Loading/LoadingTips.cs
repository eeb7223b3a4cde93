/*
 * Writes one tip into its label on every activation and steps through the list in order, beginning
 * with the first one for each new component.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Loading;

/// <summary>Shows the next tip each time the loading screen comes up.</summary>
public sealed class LoadingTips(Label text) : Component
{
    private static readonly string[] Tips =
    [
        "One hit on the glowing core destroys the whole planet.",
        "Tap the planet to fire extra volleys on top of the auto-fire.",
        "A better fire rate also lets you tap faster.",
        "Cannons circle the planet and fire all by themselves.",
        "Skills cost nothing. Fire them as soon as they have recharged.",
        "Every hit pays gold, and bigger craters pay more.",
        "Boss planets hide behind shields. Look for the gaps.",
        "Gold piles up while you are away. Come back and claim it.",
        "The ultimate costs one bomb. The shop trades diamonds for more.",
        "Buffs run on the clock, even while the game is closed.",
    ];

    /// <summary>
    /// Kept in the component, so the position survives hiding and showing the screen but not a
    /// rebuild of it.
    /// </summary>
    private int _next;

    protected override void OnEnable()
    {
        text.Text = Tips[_next];
        // The remainder wraps the index: after tip 9 of this ten-entry list, (9 + 1) % 10 leads
        // back to 0.
        _next = (_next + 1) % Tips.Length;
    }
}
