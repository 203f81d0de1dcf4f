namespace Kerbside.Services.Dialogs;

/// <summary>A dialog drawn in the window: a title, a message and its buttons; one answer closes it.</summary>
public sealed class WindowDialog(string kind, string title, string message, IReadOnlyList<string> buttons, Action<int> onAnswer)
{
    /// <summary>What the dialog is for ("rating", "share", "tracking", "two_button"), for the look and for tests.</summary>
    public string Kind { get; } = kind;

    public string Title { get; } = title;

    public string Message { get; } = message;

    public IReadOnlyList<string> Buttons { get; } = buttons;

    public bool IsAnswered { get; private set; }

    /// <summary>Presses a button by index; a second answer is ignored.</summary>
    public void Answer(int button)
    {
        if (IsAnswered || button < 0 || button >= Buttons.Count)
            return;
        IsAnswered = true;
        onAnswer(button);
    }
}
