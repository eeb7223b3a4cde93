/*
 * Builds a popup with two buttons and returns a task that gives true for the confirm button and
 * false for the other. The task stays open until one of them is clicked.
 */
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Korvo.SDK.Ads;
using Korvo.SDK.Widgets;

namespace Corefall.LocalServices.Device;

/// <summary>Asks a question in the window, over everything else.</summary>
public sealed class TwoButtonDialog(Application app) : INativeDialog
{
    private const int SortingOrder = 150;

    public Task<bool> AskAsync(string title, string message, string confirm, string cancel)
    {
        var answer = new TaskCompletionSource<bool>();
        GameObject dialog = app.World.Create("Dialog", root =>
        {
            root.MakeCanvas(SortingOrder);
            GameObject panel = root.AddPopupPanel(title, 460, 370);
            panel.Add(new PopupAnimator());
            panel.AddParagraph(message, 20, Place.Row(56, 194, margin: 36));
            panel.AddTextButton(cancel, "slate", Place.At(Anchor.Bottom, -100, -66, 186, 64)).Clicked += () => Answer(false);
            panel.AddTextButton(confirm, "green", Place.At(Anchor.Bottom, 100, -66, 186, 64)).Clicked += () => Answer(true);

            void Answer(bool isConfirmed)
            {
                root.Destroy();
                // The dialog is taken down before the waiting caller hears the answer. A second
                // click would find the task completed, which TrySetResult ignores and SetResult
                // would not.
                answer.TrySetResult(isConfirmed);
            }
        });
        // Only a click completes the task, so a dialog lost in a scene change would leave its
        // caller waiting.
        app.World.KeepAcrossScenes(dialog);
        // Single throws unless the dialog holds exactly one animator, the one added to the panel
        // above.
        dialog.GetAllInChildren<PopupAnimator>().Single().SetTrigger(PopupAnimator.Open);
        return answer.Task;
    }
}
