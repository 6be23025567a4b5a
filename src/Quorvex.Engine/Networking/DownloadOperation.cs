namespace Quorvex.Engine;

/// <summary>A download in progress as an operation a routine can wait on and a loading view can follow.</summary>
public sealed class DownloadOperation : AsyncOperation
{
    /// <summary>Sets the progress from 0 to 1 (ignored once done).</summary>
    public void Report(float fraction)
    {
        if (!isDone) progress = Math.Clamp(fraction, 0f, 0.99f);
    }

    /// <summary>Marks the download done (progress 1).</summary>
    public void Finish()
    {
        if (!isDone) Complete();
    }
}
