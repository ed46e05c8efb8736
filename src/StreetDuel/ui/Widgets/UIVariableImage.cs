using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.Widgets;

/// <summary>An icon with two faces, such as a switch that is on or off.</summary>
public sealed class UIVariableImage : Component
{
    public Sprite? trueSprite;
    public Sprite? falseSprite;

    public Image Image { get; private set; } = null!;

    public void Change(bool value) => Image.Sprite = value ? trueSprite : falseSprite;

    protected override void Awake() => Image = GetComponent<Image>()!;
}
