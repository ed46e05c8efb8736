using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Shop.Cards;

/// <summary>
/// A scrolling grid of shop cards, on the object of its <see cref="ScrollView"/>. When it first comes
/// into view it makes its cards, sizes the content to hold them, and shows the top of the list.
/// </summary>
public abstract class UIShopScrollView : Component
{
    /// <summary>The card template: its root carries a <see cref="UIShopStick"/> or a <see cref="UIShopSkin"/>.</summary>
    public Template shopElement = null!;

    /// <summary>Holds the cards.</summary>
    public RectTransform content = null!;

    /// <summary>The grid on <see cref="content"/>, with a fixed number of columns.</summary>
    public GridLayout grid = null!;

    /// <summary>Empties the content and makes one card per catalogue item, in catalogue order.</summary>
    protected abstract void CreateElements();

    /// <summary>
    /// Makes the content tall enough for <paramref name="elementsCount"/> cards: every row counts its
    /// cell and one spacing, the last row's too, plus the grid's top and bottom margins.
    /// </summary>
    public void SetContentSize(int elementsCount)
    {
        var rows = (int)Math.Ceiling((double)elementsCount / grid.ColumnCount);
        var height = ((grid.CellSize.Y + grid.Spacing.Y) * rows) + grid.MarginTop + grid.MarginBottom;
        content.SetSize(new Vector2(content.Size.X, height));
    }

    /// <summary>Destroys every card now rather than at the end of the frame, so the new ones are alone in the grid.</summary>
    protected void ClearContent()
    {
        var cards = content.Transform;
        while (cards.ChildCount > 0)
        {
            GameObject.DestroyImmediate(cards.GetChild(cards.ChildCount - 1).GameObject);
        }
    }

    /// <summary>A new card from the template under the content, filled for the item with this catalogue id.</summary>
    protected void AddCard(int id)
    {
        var card = shopElement.Instantiate(content.Transform);
        card.GetComponent<UIShopElement>()!.Initialize(id);
    }

    protected override void Start() => Initialize();

    private void Initialize()
    {
        CreateElements();
        SetContentSize(content.Transform.ChildCount);
        grid.Arrange();
        GetComponent<ScrollView>()!.VerticalNormalizedPosition = 1f;
    }
}
