using QuokkaBlend.Engine;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>
/// A tabbed menu: pages on a snap strip and a row of buttons in the same order, with a scrollbar handle under
/// the row that slides with the pages. Centring a page selects its button and opens the page.
/// </summary>
public class ScrollableMenu : Component
{
    public ScrollRect? ScrollRect;
    public ScrollRectSnap? ScrollRectSnap;
    public Scrollbar? ButtonsScrollBar;
    public HorizontalLayoutGroup? ButtonsLayoutGroup;
    /// <summary>How many button widths the highlight spans.</summary>
    public float flexibleWidth = 2f;

    private ScrollableMenuButton? currentButton;
    private ScrollableMenuPage? currentPage;
    private readonly Action<Float2> onScrolled;
    private readonly Action<int> onCentered;

    public ScrollableMenu()
    {
        onScrolled = OnScrolled;
        onCentered = OnChangedCenterElement;
    }

    public ScrollableMenuButton? CurrentButton => currentButton;
    public ScrollableMenuPage? CurrentPage => currentPage;
    public int CurrentPageIndex => ScrollRectSnap?.CurrentElementIndex ?? 0;
    public int PageCount => ScrollRectSnap?.Content?.childCount ?? 0;

    protected override void Awake()
    {
        Application.targetFrameRate = 60;
        ScrollRect?.onValueChanged.AddListener(onScrolled);
        if (ScrollRectSnap is not null) ScrollRectSnap.OnCenterElement += onCentered;
    }

    protected override void OnDestroy()
    {
        ScrollRect?.onValueChanged.RemoveListener(onScrolled);
        if (ScrollRectSnap is not null) ScrollRectSnap.OnCenterElement -= onCentered;
    }

    // The scroll view reports changes from its second frame on; the first page's jump must still move the highlight.
    private bool highlightPlaced;

    protected override void LateUpdate()
    {
        if (highlightPlaced || ScrollRect is null || ButtonsScrollBar is null) return;
        highlightPlaced = true;
        ButtonsScrollBar.value = ScrollRect.horizontalNormalizedPosition;
    }

    private void OnScrolled(Float2 position)
    {
        if (ButtonsScrollBar is not null) ButtonsScrollBar.value = position.x;
    }

    /// <summary>Glides to the page at <paramref name="index"/> (clamped to the pages there are).</summary>
    public void GoToPage(int index) => ScrollRectSnap?.CenterTo(Math.Clamp(index, 0, Math.Max(0, PageCount - 1)), true);

    /// <summary>
    /// One page on: +1 to the right, −1 to the left; nothing past either end (false then). The keyboard's left and
    /// right go through here.
    /// </summary>
    public bool NextPage(int direction)
    {
        if (ScrollRectSnap is null || direction == 0) return false;
        int before = CurrentPageIndex;
        if (direction > 0) ScrollRectSnap.Next();
        else ScrollRectSnap.Previous();
        return CurrentPageIndex != before;
    }

    public void OnChangedCenterElement(int elementIndex)
    {
        UpdateButtonScrollbarSize();
        var row = ButtonsLayoutGroup?.transform;
        if (row is not null && elementIndex >= 0 && elementIndex < row.childCount
            && row.GetChild(elementIndex).GetComponent<ScrollableMenuButton>() is { } button && button != currentButton)
        {
            currentButton?.Deselect();
            button.Select();
            currentButton = button;
        }
        var pages = ScrollRectSnap?.Content;
        if (pages is not null && elementIndex >= 0 && elementIndex < pages.childCount
            && pages.GetChild(elementIndex).GetComponent<ScrollableMenuPage>() is { } page && page != currentPage)
        {
            currentPage?.RaiseClose();
            currentPage = page;
            page.RaiseOpen();
        }
    }

    private void UpdateButtonScrollbarSize()
    {
        int n = ButtonsLayoutGroup?.transform.childCount ?? 0;
        if (ButtonsScrollBar is not null && n > 0) ButtonsScrollBar.size = flexibleWidth / (flexibleWidth + n - 1);
    }

    /// <summary>The highlight's size for <paramref name="buttons"/> buttons.</summary>
    public static float HighlightSize(float flexibleWidth, int buttons) => flexibleWidth / (flexibleWidth + buttons - 1);
}
