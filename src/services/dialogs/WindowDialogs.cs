/*
 * Queues dialogs in opening order; Current finds the oldest one not yet answered, and Open adds a
 * dialog and announces it.
 */
namespace Kerbside.Services.Dialogs;

/// <summary>The dialogs waiting to be drawn, first come first shown; content draws <see cref="Current"/>.</summary>
public sealed class WindowDialogs
{
    private readonly List<WindowDialog> queue = [];

    public WindowDialog? Current
    {
        get
        {
            for (var i = 0; i < queue.Count; i++)
            {
                if (!queue[i].IsAnswered)
                    return queue[i];
            }
            return null;
        }
    }

    public IReadOnlyList<WindowDialog> All => queue;

    public event Action<WindowDialog>? Opened;

    public WindowDialog Open(string kind, string title, string message, IReadOnlyList<string> buttons, Action<int> onAnswer)
    {
        var dialog = new WindowDialog(kind, title, message, buttons, onAnswer);
        queue.Add(dialog);
        // Answered dialogs leave the list only here, so until the next Open All may still hold
        // them and Current has to skip them.
        queue.RemoveAll(d => d.IsAnswered);
        Opened?.Invoke(dialog);
        return dialog;
    }
}
