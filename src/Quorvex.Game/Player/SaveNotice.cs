namespace Quorvex;

/// <summary>
/// Tells the player, once per run and in the message box, when the game cannot keep their progress: the
/// data folder cannot be written or its file cannot be read ("txt_progress_cannot_be_saved"), or another
/// game window holds the folder ("txt_data_folder_in_use"). It listens to the data folder's status from
/// the start scene on, so a problem met at any time of the run is told when it is first met.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string TitleKey = "txt_warning";
    public const string CannotSaveKey = "txt_progress_cannot_be_saved";
    public const string FolderInUseKey = "txt_data_folder_in_use";

    private static SaveNotice instance;

    private StorageStatus status;
    private bool cannotSaveTold;
    private bool inUseTold;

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
        if (status == null) return;
        if (status.Has(StorageProblem.InUse))
        {
            // In that window nothing is saved at all, which the one message already says.
            if (!inUseTold && Tell(FolderInUseKey)) inUseTold = cannotSaveTold = true;
            return;
        }
        if (!cannotSaveTold && (status.Has(StorageProblem.NotWritable) || status.Has(StorageProblem.Unreadable)) && Tell(CannotSaveKey))
            cannotSaveTold = true;
    }

    private bool Tell(string key)
    {
        var popups = PopupManager.Instance;
        if (popups == null) return false;
        popups.Show(TitleKey, key, PopupType.Inform);
        LastShownKey = key;
        return true;
    }
}
