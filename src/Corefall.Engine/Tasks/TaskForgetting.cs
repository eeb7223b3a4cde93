using Corefall.Engine.Diagnostics;

namespace Corefall.Engine.Tasks;

public static class TaskForgetting
{
    /// <summary>Lets a task run on without awaiting it. A failure is logged.</summary>
    public static void Forget(this Task task)
    {
        if (!task.IsCompletedSuccessfully) Observe(task);
    }

    private static async void Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception) when (Log.IsSurvivable(exception))
        {
            if (!task.IsCanceled) Log.Exception(exception);
        }
    }
}
