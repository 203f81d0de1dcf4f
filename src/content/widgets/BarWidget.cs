using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>A rounded progress bar with its value written on it as "%NN".</summary>
public sealed record BarWidget(Node Node, RectTransform Rect, Image Fill, Text? Label)
{
    /// <summary>0 to 1: the fill, and the label's percentage (whole part).</summary>
    public float Value
    {
        get => Fill.FillAmount;
        set
        {
            Fill.FillAmount = value;
            if (Label is not null)
                Label.Content = Kit.Percent(Fill.FillAmount);
        }
    }
}
