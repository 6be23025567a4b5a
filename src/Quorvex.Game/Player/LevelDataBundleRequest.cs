namespace Quorvex;

/// <summary>A level-data bundle being opened: done on a later frame, then <see cref="assetBundle"/> (null, with <see cref="why"/>, when it failed).</summary>
public sealed class LevelDataBundleRequest : CustomYieldInstruction
{
    private readonly System.Threading.Tasks.Task<(LevelDataBundle bundle, string why)> task;

    public LevelDataBundleRequest(System.Threading.Tasks.Task<(LevelDataBundle bundle, string why)> task) => this.task = task;

    public bool isDone => task.IsCompleted;

    public LevelDataBundle assetBundle => task.IsCompletedSuccessfully ? task.Result.bundle : null;

    /// <summary>Why the bundle did not open; null while loading or when it did.</summary>
    public string why => !task.IsCompleted ? null : task.IsCompletedSuccessfully ? task.Result.why : task.Exception?.GetBaseException().Message;

    public override bool keepWaiting => !task.IsCompleted;
}
