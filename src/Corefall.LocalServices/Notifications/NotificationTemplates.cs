/*
 * Turns a notification into a template that draws its icon, title and text on a canvas of its own.
 * WindowNotifications instantiates the template when an entry falls due, and NotificationCard then
 * moves the card and ends its life.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Korvo.SDK.Notifications;
using Korvo.SDK.Widgets;

namespace Corefall.LocalServices.Notifications;

/// <summary>The look of a posted notification.</summary>
internal static class NotificationTemplates
{
    /// <summary>
    /// Lower than the 150 of TwoButtonDialog, so a question lies over a notification.
    /// </summary>
    private const int SortingOrder = 60;
    private const float TextLeft = 100;
    private const float TextWidth = 400;

    public static Template Card(Notification notification) => new("Notification", root =>
    {
        root.MakeCanvas(SortingOrder);
        GameObject card = root.AddImage("ui/card", Place.Row(8, 100, margin: 8)).GameObject;
        card.Name = "Dismiss";
        card.AddImage("ui/well", Place.At(Anchor.Left, 52, -1, 72, 72)).GameObject
            .AddRect("Icon", Place.Centered(58, 58)).Add(new Image(IconOf(notification, root)));
        card.AddLabel(notification.Title, 22, Place.Box(TextLeft - 2, 18, TextWidth, 30), Anchor.Left);
        card.AddParagraph(notification.Text, 17, Place.Box(TextLeft, 50, TextWidth, 38), Anchor.TopLeft)
            .Color = SdkWidgets.DimText;
        // Sits on the root, so the canvas goes when the card has slid out. WindowNotifications
        // waits for that before it posts another.
        root.Add(new NotificationCard(card.Add(new Button())));
    });

    /// <summary>
    /// Tries the large icon, then the small one, then falls back to the bell.
    /// </summary>
    private static Sprite IconOf(Notification notification, GameObject root) =>
        root.App.Art.TryGet(notification.LargeIcon, out Sprite? icon) || root.App.Art.TryGet(notification.SmallIcon, out icon)
            ? icon
            : root.App.Art["icons/bell"];
}
