using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Flow;

/// <summary>
/// The level select: one page of level buttons from 1 up to the highest pirate level ever stored,
/// paged, so a player with hundreds of levels (or an edited file that claims two billion) gets the
/// same small grid. The buttons are made with the scene; a refresh only hides the ones in use and
/// renames and shows those the page needs, so a showing makes nothing and nothing grows. The page
/// shown at a refresh is the one with the current pirate level.
/// </summary>
public sealed class LevelButtons : Behaviour
{
    /// <summary>The template button (named 0, hidden); its siblings below the list are the pool.</summary>
    [Required]
    public GameObject originalButton = null!;

    /// <summary>The pool, made with the scene: one page of buttons, in reading order.</summary>
    [Required]
    public LevelButton[] buttons = [];

    /// <summary>Shows which levels the list holds ("Levels 1 to 60").</summary>
    [Required]
    public Text highestLabel = null!;
    /// <summary>The level the next game sails from, and its red copy that flashes when it changes.</summary>
    [Required]
    public Text currentLabel = null!;
    [Required]
    public Effects.LabelFlash currentFlash = null!;
    [Required]
    public Button previousPage = null!;
    [Required]
    public Button nextPage = null!;
    [Required]
    public Button firstPage = null!;
    [Required]
    public Button lastPage = null!;

    /// <summary>The caption colour of the button of the level the player is at, and of the others.</summary>
    public Color currentLevelColor = Color.White;
    public Color otherLevelColor = Color.White;
    private RectTransform? rT;
    private int highest;
    private int page;
    private int populated;
    private int lastCurrent = -1;

    public int HighestLevel => highest;
    public int Page => page;
    public int LastPage => highest <= 0 ? 0 : (highest - 1) / PageSize;
    public int PageSize => buttons.Length;

    /// <summary>How many times the list was filled.</summary>
    public int Populated => populated;

    protected override void Start() => populate();

    public void populate()
    {
        cleanButtonList();
        populated++;
        highest = Math.Max(0, Settings.GetInt(Constants.SAVE_HIGH_DIFFY, 0));
        var current = Math.Max(0, Settings.GetInt(Constants.SAVE_CURR_DIFFY, 0));
        page = PageSize == 0 || current < 1 || current > highest ? 0 : (current - 1) / PageSize;
        showPage(current);
        currentLabel.SetNumber("Pirate Level: ", current);
        currentFlash.label.SetNumber("Pirate Level: ", current);
        if (lastCurrent >= 0 && current != lastCurrent)
        {
            currentFlash.flash();
        }
        lastCurrent = current;
    }

    public void onPreviousPage() => turnTo(page - 1);

    public void onNextPage() => turnTo(page + 1);

    public void onFirstPage() => turnTo(0);

    public void onLastPage() => turnTo(LastPage);

    private void turnTo(int wanted)
    {
        var to = Math.Clamp(wanted, 0, LastPage);
        if (to == page)
        {
            return;
        }
        cleanButtonList();
        page = to;
        showPage(Settings.GetInt(Constants.SAVE_CURR_DIFFY, 0));
    }

    private void showPage(int current)
    {
        // In long arithmetic: the last page of a level near the integer's end must not wrap.
        var first = (long)page * PageSize + 1;
        for (var i = 0; i < buttons.Length; i++)
        {
            var level = first + i;
            if (level > highest)
            {
                break;
            }
            var button = buttons[i];
            button.rename((int)level);
            button.label.Color = level == current ? currentLevelColor : otherLevelColor;
            button.GameObject.SetActive(true);
        }
        highestLabel.SetNumber("Levels 1 to ", highest);
        setInteractable(previousPage, page > 0);
        setInteractable(firstPage, page > 0);
        setInteractable(nextPage, page < LastPage);
        setInteractable(lastPage, page < LastPage);
        // The list's height still follows what it holds: one row of 100 units more than its rows.
        rT ??= GameObject.GetComponent<RectTransform>();
        if (rT != null && originalButton.GetComponent<RectTransform>() is { } cell)
        {
            var columns = Math.Max(1, (int)(rT.Size.X / cell.Size.X));
            var shown = (int)Math.Clamp(highest - first + 1, 0, PageSize);
            var rows = (shown + columns - 1) / columns;
            rT.Size = new System.Numerics.Vector2(rT.Size.X, (rows + 1) * 100f);
        }
    }

    // A way that leads nowhere (back from the first page, on from the last) is greyed.
    private static readonly Color Greyed = new(0.62f, 0.6f, 0.58f, 0.7f);

    /// <summary>Also the start page's restore button, greyed the same way.</summary>
    internal static void setInteractable(Button button, bool on)
    {
        button.Interactable = on;
        var image = button.GameObject.GetComponent<Image>();
        if (image != null)
        {
            image.Color = on ? Color.White : Greyed;
        }
    }

    /// <summary>Puts away the buttons of the last fill: every child of the list whose name reads as a
    /// level above 0. The template (0 or less) stays, and a child whose name is no number is left alone.</summary>
    private void cleanButtonList()
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            var button = child.GetComponent<LevelButton>();
            var level = button != null ? button.Level : LevelButton.ReadLevel(child.Name);
            if (level > 0)
            {
                button?.rename(0);
                child.SetActive(false);
            }
        }
    }
}
