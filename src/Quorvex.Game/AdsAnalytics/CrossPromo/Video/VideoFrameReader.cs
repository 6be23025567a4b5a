using System.Collections.Concurrent;
using FFMpegCore;
using FFMpegCore.Pipes;

namespace Quorvex;

/// <summary>
/// One pass through a video file's pictures: ffmpeg decodes them as RGBA at a fixed size on a worker, a few
/// frames ahead of the player, into buffers that go round (the player hands each back once it has copied it).
/// Only pixels come out; the file is read from the local disk.
/// </summary>
internal sealed class VideoFrameReader : IDisposable
{
    private const int Ahead = 4;

    private readonly int frameBytes;
    private readonly BlockingCollection<byte[]> ready = new(new ConcurrentQueue<byte[]>(), Ahead);
    private readonly ConcurrentBag<byte[]> free = new();
    private readonly CancellationTokenSource cancel = new();
    private volatile bool decoderDone;
    private volatile string failure;

    public VideoFrameReader(string path, int width, int height)
    {
        frameBytes = width * height * 4;
        for (int i = 0; i < Ahead + 2; i++) free.Add(new byte[frameBytes]);
        Task.Run(() => Decode(path, width, height));
    }

    /// <summary>Why the decoding stopped early, or null.</summary>
    public string Failure => failure;

    /// <summary>Every picture of the pass has been taken.</summary>
    public bool Ended => decoderDone && ready.Count == 0;

    /// <summary>The next picture, when one is decoded.</summary>
    public bool TryTake(out byte[] frame) => ready.TryTake(out frame);

    /// <summary>Gives a taken picture's buffer back for a later one.</summary>
    public void Return(byte[] frame)
    {
        if (frame != null && frame.Length == frameBytes) free.Add(frame);
    }

    private async Task Decode(string path, int width, int height)
    {
        try
        {
            await FFMpegArguments.FromFileInput(path)
                .OutputToPipe(new StreamPipeSink(ReadFrames), o => o
                    .ForceFormat("rawvideo")
                    .WithCustomArgument("-an -pix_fmt rgba")
                    .WithVideoFilters(f => f.Scale(width, height)))
                .CancellableThrough(cancel.Token)
                .ProcessAsynchronously(true);
        }
        catch (Exception ex) when (!cancel.IsCancellationRequested)
        {
            failure = ex.Message;
        }
        catch (Exception)
        {
            // Stopped on purpose.
        }
        finally
        {
            decoderDone = true;
        }
    }

    private async Task ReadFrames(Stream pipe, CancellationToken token)
    {
        while (!token.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            if (!free.TryTake(out var buffer)) buffer = new byte[frameBytes];
            int got = 0;
            while (got < frameBytes)
            {
                int n = await pipe.ReadAsync(buffer.AsMemory(got, frameBytes - got), token).ConfigureAwait(false);
                if (n <= 0) break;
                got += n;
            }
            if (got < frameBytes)
            {
                free.Add(buffer);
                return;
            }
            ready.Add(buffer, cancel.Token);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        cancel.Cancel();
        while (ready.TryTake(out _)) { }
    }
}
