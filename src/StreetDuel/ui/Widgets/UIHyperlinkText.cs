using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.Widgets;

/// <summary>
/// Opens the links written into its label's text. A link that names an address opens it; a link written
/// without one opens <see cref="URL"/>, so one setting can serve a text whose address may change.
/// The label must be a raycast target to hear the click.
/// </summary>
public sealed class UIHyperlinkText : Component, IPointerClickHandler
{
    public string URL = string.Empty;

    private Label label = null!;

    void IPointerClickHandler.OnPointerClick(Vector2 screenPosition)
    {
        var link = label.FindLinkAt(screenPosition);
        if (link is null)
        {
            return;
        }

        GameObject.World.Platform.OpenUrl(link.Length > 0 ? link : URL);
    }

    protected override void Awake() => label = GetComponent<Label>()!;
}
