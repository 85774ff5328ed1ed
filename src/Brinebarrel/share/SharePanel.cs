using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Share;

/// <summary>
/// The desktop's share sheet, in the game's own style: a modal panel over the page with the
/// picture, the message that goes with it, and three ways on: copy the picture (with the message)
/// to the clipboard, save it into the Pictures folder (then open that folder), or close. Closing
/// (also with Escape, or the game closing) completes the share once: copied or saved is shared,
/// closed with neither is not shared, and an action that failed with none done is undetermined.
/// </summary>
public sealed class SharePanel : Behaviour
{
    public const string StatusIdle = "Copy it to paste anywhere, or save it to yer Pictures.";
    public const string StatusCopied = "Copied! Paste it in a chat or a post, with the message.";
    public const string StatusCopyFailed = "The clipboard would not take the picture.";
    public const string StatusSaveFailed = "The picture could not be saved in Pictures.";
    public const string ClipboardNote = "The clipboard holds the picture while the game runs.";

    /// <summary>Takes every press under the panel from the click on, before the picture is in.</summary>
    [Required]
    public GameObject blocker = null!;

    /// <summary>The panel itself: the dimmed sea, the sheet, the picture, the buttons.</summary>
    [Required]
    public GameObject window = null!;
    [Required]
    public Image thumbnail = null!;
    [Required]
    public Text status = null!;
    [Required]
    public GameObject openFolderButton = null!;

    /// <summary>Said on Linux, where the clipboard is the running game's.</summary>
    [Required]
    public GameObject clipboardNote = null!;

    private ShareManager? owner;
    private bool copied;
    private bool saved;
    private bool copyFailed;
    private bool saveFailed;
    private bool waiting;
    private string savedStatus = "";

    /// <summary>The text offered beside the picture: the subject, then the message with the game's link.</summary>
    public string ClipboardText { get; } = Constants.SHARE_TXT_MSG_TITLE + "\n" + Constants.SHARE_TXT_MSG_BODY;

    /// <summary>Pictures saved into the Pictures folder since the game began, as the desk answered.</summary>
    public int PicturesSaved { get; private set; }

    /// <summary>What failed in this panel, for the toast of an undetermined share.</summary>
    public string FailureToast => copyFailed && saveFailed ? ShareManager.ToastBothFailed
        : copyFailed ? ShareManager.ToastCopyFailed
        : saveFailed ? ShareManager.ToastSaveFailed
        : Constants.SHARE_TXT_TOASTER_ERROR;

    public bool IsOpen => window.ActiveSelf && GameObject.ActiveSelf;
    public bool Copied => copied;
    public bool Saved => saved;

    /// <summary>An action's answer is awaited: the buttons wait for it.</summary>
    public bool Waiting => waiting;

    protected override void Start() => clipboardNote.SetActive(World.Share.Desk.ClipboardLastsWhileRunning);

    /// <summary>Shown, clear, from the click on: nothing under it takes a press.</summary>
    public void block()
    {
        GameObject.SetActive(true);
        blocker.SetActive(true);
        window.SetActive(false);
    }

    public void open(ShareManager manager)
    {
        owner = manager;
        copied = saved = copyFailed = saveFailed = waiting = false;
        status.Value = StatusIdle;
        openFolderButton.SetActive(false);
        GameObject.SetActive(true);
        window.SetActive(true);
    }

    public void onCopyPicture()
    {
        if (!IsOpen || waiting)
        {
            return;
        }
        waiting = true;
        World.Share.Copy(ClipboardText);
    }

    public void onSaveToPictures()
    {
        if (!IsOpen || waiting)
        {
            return;
        }
        waiting = true;
        World.Share.Save(World.DeviceClock.Today());
        // Made here, in the frame that writes the file, so showing it later makes nothing new.
        savedStatus = World.Share.SavedPath is { } path ? "Saved in Pictures as \"" + Path.GetFileName(path) + "\"." : "Saved in Pictures.";
    }

    public void onOpenFolder()
    {
        if (IsOpen && saved)
        {
            World.Share.OpenSavedFolder();
        }
    }

    public void onClose() => close();

    /// <summary>Escape: the panel goes, and only the panel.</summary>
    public void onBackKey()
    {
        if (IsOpen)
        {
            close();
        }
    }

    protected override void Update()
    {
        if (IsOpen)
        {
            take(Input.ShareOutcome);
        }
    }

    private void take(InputEventKind? outcome)
    {
        switch (outcome)
        {
            case InputEventKind.ShareCopied:
                waiting = false;
                copied = true;
                status.Value = StatusCopied;
                break;
            case InputEventKind.ShareCopyFailed:
                waiting = false;
                copyFailed = true;
                status.Value = StatusCopyFailed;
                break;
            case InputEventKind.ShareSaved:
                waiting = false;
                saved = true;
                PicturesSaved++;
                status.Value = savedStatus;
                openFolderButton.SetActive(true);
                break;
            case InputEventKind.ShareSaveFailed:
                waiting = false;
                saveFailed = true;
                status.Value = StatusSaveFailed;
                break;
        }
    }

    /// <summary>The game closes with the panel open: an action whose answer had no frame to
    /// arrive in counts as the desk answered it, so a picture copied just before still earns.</summary>
    public void closeForQuit()
    {
        if (waiting && Input.ShareOutcome == null)
        {
            take(World.Share.LastOutcome);
        }
        close();
    }

    /// <summary>Hides the panel and completes the share as it stands.</summary>
    public void close()
    {
        var manager = owner;
        owner = null;
        if (waiting)
        {
            // Escape in the frame the answer came: the answer counts (the game reads keys first).
            take(Input.ShareOutcome);
        }
        waiting = false;
        window.SetActive(false);
        blocker.SetActive(false);
        GameObject.SetActive(false);
        if (manager == null)
        {
            return;
        }
        if (copied || saved)
        {
            manager.shareActionComplete(ShareResult.Shared, copied && saved ? ShareManager.TargetBoth : copied ? ShareManager.TargetClipboard : ShareManager.TargetPictures);
        }
        else
        {
            manager.shareActionComplete(copyFailed || saveFailed ? ShareResult.Undetermined : ShareResult.NotShared, "");
        }
    }
}
