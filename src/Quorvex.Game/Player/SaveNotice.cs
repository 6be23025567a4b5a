namespace Quorvex;

/// <summary>
/// Tells the player in the message box, once per run for each, what happened to their saved progress:
/// another game window holds the data folder ("txt_data_folder_in_use"); the save file's name holds no
/// file ("txt_save_file_not_a_file"); the folder cannot be written, its file read or its lock taken
/// ("txt_progress_cannot_be_saved"); the file was too large and was moved aside
/// ("txt_save_file_too_large"); part of the save could not be read and was kept aside
/// ("txt_save_damaged_kept"). It listens to the data folder's status from the start scene on, so a
/// problem met at any time of the run is told when it is first met; when several are due, each is told
/// after the one before is closed.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string TitleKey = "txt_warning";
    public const string CannotSaveKey = "txt_progress_cannot_be_saved";
    public const string FolderInUseKey = "txt_data_folder_in_use";
    public const string NotAFileKey = "txt_save_file_not_a_file";
    public const string TooLargeKey = "txt_save_file_too_large";
    public const string DamagedKey = "txt_save_damaged_kept";

    private static SaveNotice instance;

    private StorageStatus status;
    private bool inUseTold, notAFileTold, cannotSaveTold, tooLargeTold, damagedTold;
    private bool showing;
    private Action<bool> closed;

    /// <summary>The kept-alive notice, or null.</summary>
    public static SaveNotice Instance => instance;

    /// <summary>The text key last shown, or null (for tests and tools).</summary>
    public string LastShownKey { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeptAliveInstance.Claim(ref instance, this)) return;
        status = World.Current.Storage;
        status.ProblemRaised += OnProblem;
        closed = _ =>
        {
            showing = false;
            TellDue();
        };
    }

    /// <summary>Problems met before the notice existed (reading the file as the game started) are told on its first frame.</summary>
    protected override void Start() => TellDue();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (status != null) status.ProblemRaised -= OnProblem;
        KeptAliveInstance.Release(ref instance, this);
    }

    private void OnProblem(StorageProblem problem) => TellDue();

    private void TellDue()
    {
        // A notice that another message took the box from is over too.
        if (showing && PopupManager.Instance?.panel is { } panel && !panel.activeSelf) showing = false;
        if (status == null || showing) return;
        if (status.Has(StorageProblem.InUse))
        {
            // In that window nothing is saved at all, which the one message already says.
            if (!inUseTold && Tell(FolderInUseKey)) inUseTold = notAFileTold = cannotSaveTold = tooLargeTold = damagedTold = true;
            return;
        }
        if (!notAFileTold && status.Has(StorageProblem.NotAFile))
        {
            // Its message says that nothing is saved this time, so the general one is not told as well.
            if (Tell(NotAFileKey)) notAFileTold = cannotSaveTold = true;
            return;
        }
        if (!cannotSaveTold && (status.Has(StorageProblem.NotWritable) || status.Has(StorageProblem.Unreadable) || status.Has(StorageProblem.NotLocked)))
        {
            if (Tell(CannotSaveKey)) cannotSaveTold = true;
            return;
        }
        if (!tooLargeTold && status.Has(StorageProblem.TooLarge))
        {
            if (Tell(TooLargeKey)) tooLargeTold = true;
            return;
        }
        if (!damagedTold && status.Has(StorageProblem.Damaged) && Tell(DamagedKey)) damagedTold = true;
    }

    private bool Tell(string key)
    {
        var popups = PopupManager.Instance;
        if (popups == null) return false;
        showing = true;
        popups.Show(TitleKey, key, PopupType.Inform, action: closed);
        LastShownKey = key;
        return true;
    }
}
