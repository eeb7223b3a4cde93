/*
 * Builds the loading screen once under the given canvas and returns its UiInit, which drives the
 * percentage label and the bar from then on. The backdrop goes in first and the logo, planet,
 * progress bar and tip card follow. AddPlanet prepares the rocket and its trail, and LoadingOrbit
 * moves them afterwards.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Loading;

/// <summary>The loading screen. Everything stands above y 700, because the large banner covers what is below.</summary>
public static class LoadingTemplate
{
    private const float BarWidth = 400;
    private const int TrailPuffs = 26;

    public static UiInit AddTo(GameObject canvas)
    {
        GameObject screen = canvas.AddRect("Loading screen", Place.Fill());
        screen.AddSpaceBackdrop();
        screen.AddImage("ui/logo", Place.At(Anchor.Top, 0, 112, 440, 150));
        AddPlanet(screen.AddRect("Planet", Place.At(Anchor.Top, 0, 362, 360, 360)));

        GameObject track = screen.AddImage("ui/progress_track", Place.At(Anchor.Top, 0, 566, BarWidth, 30)).GameObject;
        Image fill = track.AddImage("ui/progress_fill_amber", Place.Centered(0, 24));
        // The fill grows from 16 to 394 units, which leaves 3 units of track free at either end
        // when it is full.
        LoadingBar bar = track.Add(new LoadingBar(fill.RectTransform, 16, BarWidth - 6));
        Label percent = track.AddLabel("0%", 19, Place.Fill());

        GameObject card = screen.AddImage("ui/toast", Place.At(Anchor.Top, 0, 651, 440, 78)).GameObject;
        card.AddImage("ui/badge_amber", Place.At(Anchor.Top, 0, 0, 60, 24)).GameObject.AddLabel("TIP", 15, Place.Fill());
        card.Add(new LoadingTips(card.AddParagraph("", 19, Place.Fill(new Insets(36, 16, 36, 10)))));

        // The screen starts inactive, and UiInit.ShowLoading switches it on.
        screen.SetActive(false);
        return screen.Add(new UiInit(percent, bar));
    }

    private static void AddPlanet(GameObject stage)
    {
        Image halo = stage.AddImage("ui/glow", Place.Centered(520, 520));
        halo.Color = Palette.Rim.Faded(0.5f);
        halo.GameObject.Add(new ScaleAnimation(1.8f, 0.92f, 1.06f, loop: true, pingPong: true));

        // The planet image sits between these two layers, so a follower passes behind or in front
        // of it just by changing its parent.
        GameObject behind = stage.AddRect("Behind", Place.Fill());
        stage.AddImage("ui/loading_planet", Place.Fill());
        GameObject before = stage.AddRect("Before", Place.Fill());

        // The rocket must be the first entry, because LoadingOrbit gives index 0 no lag. The
        // starting parent does not matter, since the orbit moves each follower to its proper
        // layer.
        List<RectTransform> followers = [behind.AddImage("ui/loading_rocket", Place.Centered(40, 80)).RectTransform];
        for (int i = 0; i < TrailPuffs; i++)
        {
            // Age stays below 1, so even the last puff is faintly visible. Puff 13 of 26 has age
            // 0.5, size 26 and opacity 0.4.
            float age = (float)i / TrailPuffs;
            float size = float.Lerp(36, 16, age);
            Image puff = behind.AddImage("ui/glow", Place.Centered(size, size));
            puff.Color = Color.Lerp(Palette.Gold, Palette.Bomb, age).Faded(0.8f * (1 - age));
            puff.Blend = Blend.Additive;
            followers.Add(puff.RectTransform);
        }

        stage.Add(new LoadingOrbit(followers, behind.Transform, before.Transform));
    }
}
