using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>A cream card with a soft shadow; put its content under <see cref="Content"/>, which is inset from the edges.</summary>
public sealed record CardWidget(Node Node, RectTransform Rect, Image Plate, Node Content);
