using Brinebarrel.Platform.Input;

namespace Brinebarrel.Platform.Share;

/// <summary>
/// The world's way to the <see cref="IShareDesk"/>: each action's outcome comes back as an input
/// event in the next frame (<see cref="InputState.ShareOutcome"/>), as a share sheet's answer
/// would, so a recording keeps it. A replay takes the recorded outcomes: the desk still acts
/// (inside the run's folder) but reports nothing of its own.
/// </summary>
public sealed class ShareDesk
{
    private readonly InputState input;
    private readonly ILog log;

    public ShareDesk(IShareDesk desk, InputState input, ILog log, bool reportsOutcomes)
    {
        Desk = desk;
        this.input = input;
        this.log = log;
        ReportsOutcomes = reportsOutcomes;
    }

    public IShareDesk Desk { get; }

    /// <summary>False in a replay: the outcomes come from the recording.</summary>
    public bool ReportsOutcomes { get; }

    /// <summary>The picture of the last capture that worked.</summary>
    public byte[]? Picture { get; private set; }

    /// <summary>The file the last save wrote, and its folder.</summary>
    public string? SavedPath { get; private set; }

    public string? SavedFolder => SavedPath != null ? Path.GetDirectoryName(SavedPath) : null;

    /// <summary>Pictures captured, copied and saved since the world began (any outcome).</summary>
    public int Captures { get; private set; }
    public int PicturesSaved { get; private set; }

    /// <summary>Picture work done (reading back, encoding, writing, copying): the frames it ran in
    /// allocate, and a run's allocation count keeps them apart.</summary>
    public int WorkCount { get; private set; }

    /// <summary>Set when the frame running now did picture work; the frame loop reads and clears it.</summary>
    public bool WorkedThisFrame { get; set; }

    /// <summary>Captures the frame just drawn and keeps it as "shared_img.png" in the cache folder.</summary>
    public void Capture()
    {
        Worked();
        Captures++;
        var png = Desk.CaptureFrame(out var problem);
        if (png != null && !SharedPictureFile.TryWrite(Desk.CacheFolder, png, out problem))
        {
            png = null;
        }
        if (png == null)
        {
            log.Line("Share: the picture could not be taken: " + problem);
        }
        else
        {
            Picture = png;
        }
        Report(png != null ? InputEventKind.ShareCaptured : InputEventKind.ShareCaptureFailed);
    }

    public void Copy(string text)
    {
        Worked();
        string? problem = "no picture was taken";
        var ok = Picture != null && Desk.CopyToClipboard(Picture, text, out problem);
        if (!ok)
        {
            log.Line("Share: the picture could not be copied: " + problem);
        }
        Report(ok ? InputEventKind.ShareCopied : InputEventKind.ShareCopyFailed);
    }

    public void Save(DateOnly? day)
    {
        Worked();
        string? problem = "no picture was taken";
        string? path = null;
        if (day is not { } today)
        {
            problem = "the device cannot tell the date";
        }
        else if (Picture != null)
        {
            path = Desk.SaveToPictures(Picture, today, out problem);
        }
        if (path == null)
        {
            log.Line("Share: the picture could not be saved: " + problem);
        }
        else
        {
            SavedPath = path;
            PicturesSaved++;
        }
        Report(path != null ? InputEventKind.ShareSaved : InputEventKind.ShareSaveFailed);
    }

    public bool OpenSavedFolder() => SavedFolder is { } folder && Desk.OpenFolder(folder);

    private void Worked()
    {
        WorkedThisFrame = true;
        WorkCount++;
    }

    /// <summary>The answer of the last action, also before its event arrives (the game closing
    /// in between still knows what was done).</summary>
    public InputEventKind? LastOutcome { get; private set; }

    private void Report(InputEventKind outcome)
    {
        LastOutcome = outcome;
        if (ReportsOutcomes)
        {
            input.Enqueue(InputEvent.Window(outcome));
        }
    }
}
