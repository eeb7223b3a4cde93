/*
 * Builds a page with three lamps, a log pane and a button around a NetworkCheckExample. Two lamps
 * are refreshed on every update from NetworkHelper and OnlineCheck; the third changes only when
 * the button runs a ping by hand. AddLamp returns a setter for each lamp, so the page code never
 * touches the labels and images behind it.
 */
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Korvo.SDK.Ads;
using Korvo.SDK.Widgets;
using R3;

namespace Korvo.SDK.TestScenes;

/// <summary>The reachability example, with what it logs in every frame shown as lamps.</summary>
public static class ReachabilityScene
{
    public const string Name = "Reachability";

    public static void Build(Application app) => app.World.Create(Name, page =>
    {
        page.MakePage("Reachability", $"Pings {NetworkHelper.DefaultAddress}, the PingAddress of the settings.");
        // Lines that are only True or False repeat what the lamps show and would flood the pane.
        page.AddLog(384, line => line == bool.TrueString || line == bool.FalseString);
        var example = page.Add(new NetworkCheckExample());

        Action<bool?> network = AddLamp(page, "This device has a network", 94);
        Action<bool?> periodic = AddLamp(page, "The periodic ping is answered", 168);
        Action<bool?> manual = AddLamp(page, "The ping by hand was answered", 242);
        // The example owns the subscription, which ties the refreshing of the lamps to that
        // component's life.
        example.Own(app.Time.EveryUpdate().Subscribe(_ =>
        {
            network(NetworkHelper.IsReachable);
            periodic(OnlineCheck.IsAvailable);
        }));
        page.AddButton("Ping now", "green", 1, 322, async () =>
        {
            // Goes back to unknown first, so the former answer is not taken for the new one while
            // the ping runs.
            manual(null);
            manual(await example.ManualCheck());
        });
    });

    /// <returns>Sets the lamp; null is for an answer that is not known yet.</returns>
    private static Action<bool?> AddLamp(GameObject page, string caption, float top)
    {
        GameObject card = page.AddImage("ui/card", Place.Row(top, 68, TestSceneKit.Margin)).GameObject;
        Image lamp = card.AddImage("ui/circle", Place.At(Anchor.Left, 36, -1, 24, 24));
        card.AddParagraph(caption, 20, Place.Box(62, 18, 340, 30), Anchor.Left);
        Label answer = card.AddLabel("", 22, Place.At(Anchor.Right, -62, -1, 80, 32), Anchor.Right);
        // Shows the question mark until a first answer arrives.
        Set(null);
        return Set;

        void Set(bool? isOn)
        {
            (answer.Text, answer.Color) = isOn switch
            {
                true => ("Yes", TestSceneKit.Good),
                false => ("No", TestSceneKit.Bad),
                null => ("?", SdkWidgets.DimText),
            };
            lamp.Color = answer.Color;
        }
    }
}
