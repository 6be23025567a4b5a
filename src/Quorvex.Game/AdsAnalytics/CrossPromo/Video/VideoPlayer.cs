using FFMpegCore;
using FFMpegCore.Pipes;

namespace Quorvex;

/// <summary>
/// Plays a video file: <see cref="Prepare"/> reads its size, rate and sound (ffprobe and ffmpeg on a worker),
/// <see cref="Play"/> shows its pictures in <see cref="texture"/> at the video's own rate on unscaled time and its
/// sound through <see cref="targetAudioSource"/>. At the end of each pass <see cref="loopPointReached"/> is raised;
/// a looping player starts the next pass, another stops. Errors come to <see cref="errorReceived"/>.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>The most lines a picture is shown at: the 360-line stream the house videos ask for.</summary>
    public const int MaxLines = 360;

    /// <summary>The sound's rate, mono; the longest sound kept.</summary>
    public const int SoundRate = 22050, MaxSoundSeconds = 120;

    /// <summary>The playable address: a file on this machine.</summary>
    public string url = "";

    public bool isLooping;

    /// <summary>Where the video's sound plays; none: the video is silent.</summary>
    public AudioSource targetAudioSource;

    /// <summary>The picture the video shows, made when it is prepared.</summary>
    public Sprite texture;

    public event Action<VideoPlayer> prepareCompleted;
    public event Action<VideoPlayer, string> errorReceived;
    public event Action<VideoPlayer> loopPointReached;

    public bool isPrepared { get; private set; }
    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the current pass.</summary>
    public double time { get; private set; }

    /// <summary>Seconds of one pass, as the file says.</summary>
    public double length { get; private set; }

    /// <summary>Pictures shown since the pass began.</summary>
    public long frame { get; private set; }

    /// <summary>Passes played to their end.</summary>
    public int passesEnded { get; private set; }

    public int width { get; private set; }
    public int height { get; private set; }
    public double frameRate { get; private set; }

    private Task<Probe> preparing;
    private string preparedUrl;
    private bool playWhenPrepared;
    private VideoFrameReader reader;
    private AudioClip sound;

    private sealed class Probe
    {
        public int width, height;
        public double rate, seconds;
        public short[] samples;
        public string error;
    }

    /// <summary>Reads the file's size, rate and sound; <see cref="prepareCompleted"/> follows on the main thread.</summary>
    public void Prepare()
    {
        if (isPrepared && preparedUrl == url || preparing != null) return;
        StopPass();
        isPrepared = false;
        if (!FfmpegTools.Available)
        {
            FfmpegTools.SayMissingOnce();
            errorReceived?.Invoke(this, "ffmpeg is not installed");
            return;
        }
        string path = url;
        preparedUrl = path;
        preparing = Task.Run(() => Read(path));
    }

    private static async Task<Probe> Read(string path)
    {
        var probe = new Probe();
        try
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path))
            {
                probe.error = "no video file at \"" + path + "\"";
                return probe;
            }
            var media = await FFProbe.AnalyseAsync(path).ConfigureAwait(false);
            var video = media.PrimaryVideoStream;
            if (video == null || (video.Width ?? 0) <= 0 || (video.Height ?? 0) <= 0)
            {
                probe.error = "the file holds no pictures";
                return probe;
            }
            int h = Math.Min(MaxLines, video.Height.Value);
            int w = Math.Max(2, (int)Math.Round(video.Width.Value * (double)h / video.Height.Value / 2.0) * 2);
            probe.width = w;
            probe.height = h;
            probe.rate = video.AverageFrameRate > 0 ? video.AverageFrameRate : video.RealFrameRate > 0 ? video.RealFrameRate : 30.0;
            probe.seconds = media.Duration.TotalSeconds;
            if (media.PrimaryAudioStream != null) probe.samples = await Sound(path).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            probe.error = ex.Message;
        }
        return probe;
    }

    // The whole sound track as mono 16-bit samples (at most two minutes of it).
    private static async Task<short[]> Sound(string path)
    {
        using var pcm = new MemoryStream();
        await FFMpegArguments.FromFileInput(path)
            .OutputToPipe(new StreamPipeSink(pcm), o => o
                .ForceFormat("s16le")
                .WithAudioSamplingRate(SoundRate)
                .WithCustomArgument("-vn -ac 1 -t " + MaxSoundSeconds))
            .ProcessAsynchronously(true).ConfigureAwait(false);
        var bytes = pcm.GetBuffer();
        var samples = new short[(int)pcm.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples.Length > 0 ? samples : null;
    }

    /// <summary>Plays from where it stands (preparing first when needed).</summary>
    public void Play()
    {
        if (!isPrepared)
        {
            playWhenPrepared = true;
            Prepare();
            return;
        }
        if (isPlaying) return;
        isPlaying = true;
        if (reader == null) StartPass();
        else if (targetAudioSource != null && sound != null) targetAudioSource.UnPause();
    }

    /// <summary>Holds the pictures and the sound where they are.</summary>
    public void Pause()
    {
        playWhenPrepared = false;
        if (!isPlaying) return;
        isPlaying = false;
        if (targetAudioSource != null && sound != null) targetAudioSource.Pause();
    }

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        playWhenPrepared = false;
        isPlaying = false;
        StopPass();
    }

    private void StartPass()
    {
        StopPass();
        reader = new VideoFrameReader(preparedUrl, width, height);
        time = 0;
        frame = 0;
        if (targetAudioSource != null && sound != null)
        {
            targetAudioSource.clip = sound;
            targetAudioSource.loop = false;
            targetAudioSource.Play();
        }
    }

    private void StopPass()
    {
        reader?.Dispose();
        reader = null;
        time = 0;
        frame = 0;
        if (targetAudioSource != null && sound != null && targetAudioSource.clip == sound) targetAudioSource.Stop();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (preparing != null && preparing.IsCompleted) Prepared(preparing.Result);
        if (!isPlaying || reader == null) return;
        time += Time.unscaledDeltaTime;
        // The pictures due by now, the latest shown: a slow decoder skips none, a slow frame shows the newest.
        long due = (long)(time * frameRate) + 1;
        byte[] shown = null;
        while (frame < due && reader.TryTake(out var next))
        {
            if (shown != null) reader.Return(shown);
            shown = next;
            frame++;
        }
        if (shown != null)
        {
            Buffer.BlockCopy(shown, 0, texture.image.rgba, 0, shown.Length);
            texture.MarkImageChanged();
            reader.Return(shown);
        }
        // A decoder behind the clock holds the clock at the last picture, as a player waits for its stream.
        if (frame < due && !reader.Ended) time = frame / frameRate;
        if (!reader.Ended) return;
        if (reader.Failure != null) errorReceived?.Invoke(this, reader.Failure);
        passesEnded++;
        loopPointReached?.Invoke(this);
        if (isLooping && isPlaying) StartPass();
        else
        {
            isPlaying = false;
            StopPass();
        }
    }

    private void Prepared(Probe probe)
    {
        preparing = null;
        if (probe.error != null)
        {
            playWhenPrepared = false;
            errorReceived?.Invoke(this, probe.error);
            return;
        }
        width = probe.width;
        height = probe.height;
        frameRate = probe.rate;
        length = probe.seconds;
        string id = KaltNetworkUtils.HashString(preparedUrl);
        texture = SpriteCatalog.RegisterLiveImage("video:" + id, new DecodedImage(width, height, new byte[width * height * 4]));
        sound = probe.samples != null ? AudioClipCatalog.RegisterSamples("video_sound:" + id, probe.samples, SoundRate) : null;
        isPrepared = true;
        prepareCompleted?.Invoke(this);
        if (playWhenPrepared)
        {
            playWhenPrepared = false;
            Play();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopPass();
}
