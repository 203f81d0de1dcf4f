using Kerbside.Runtime.Scenes;
using Kerbside.Runtime.Ui;

namespace Kerbside.Content.Widgets;

/// <summary>A dark pill with an icon and a short value, such as the coin count.</summary>
public sealed record BadgeWidget(Node Node, RectTransform Rect, Image Icon, Text Label);
