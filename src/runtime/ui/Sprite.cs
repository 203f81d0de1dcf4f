namespace Kerbside.Runtime.Ui;

/// <summary>A picture that an image shows: vector art drawn at the size it is shown, or fixed pixels.</summary>
public abstract class Sprite
{
    protected Sprite(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
