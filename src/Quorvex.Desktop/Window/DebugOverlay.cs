using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// The F3 overlay: frame time, engine step and physics time, draw submissions, entities and live bullets.
/// The figures are averaged and the strings rebuilt twice a second, so the overlay itself stays cheap.
/// </summary>
public sealed class DebugOverlay
{
    private const int RefreshFrames = 30;
    private readonly string[] lines = { "", "", "", "" };
    private double frameSum, stepSum, physicsSum, drawSum;
    private int frames;
    private double runFrame, runStep, runPhysics, runDraw;
    private int runFrames;

    /// <summary>True while shown.</summary>
    public bool Visible { get; set; }

    /// <summary>The averages of the last refresh: frame ms, step ms, physics ms, draw ms.</summary>
    public (double frameMs, double stepMs, double physicsMs, double drawMs) Averages { get; private set; }

    /// <summary>Means over the whole run after its first second: frame ms, step ms, physics ms, draw ms.</summary>
    public (double frameMs, double stepMs, double physicsMs, double drawMs) RunAverages
    {
        get
        {
            int n = Math.Max(1, runFrames - 60);
            return (runFrame / n, runStep / n, runPhysics / n, runDraw / n);
        }
    }

    /// <summary>Adds one frame's figures.</summary>
    public void Record(double frameMs, double stepMs, double physicsMs, double drawMs, int drawCalls, int entities, int bullets, int sprites, int particles, int texts)
    {
        frameSum += frameMs; stepSum += stepMs; physicsSum += physicsMs; drawSum += drawMs; frames++;
        // The first second (start-up, first uploads) stays out of the run's means.
        if (++runFrames > 60) { runFrame += frameMs; runStep += stepMs; runPhysics += physicsMs; runDraw += drawMs; }
        if (frames < RefreshFrames) return;
        if (!Visible) { frameSum = stepSum = physicsSum = drawSum = 0; frames = 0; return; }
        var inv = CultureInfo.InvariantCulture;
        double f = frameSum / frames, s = stepSum / frames, p = physicsSum / frames, d = drawSum / frames;
        Averages = (f, s, p, d);
        lines[0] = string.Format(inv, "frame {0:0.00} ms  ({1:0} fps)", f, f > 0 ? 1000.0 / f : 0);
        lines[1] = string.Format(inv, "step {0:0.00} ms  physics {1:0.00} ms  draw {2:0.00} ms", s, p, d);
        lines[2] = string.Format(inv, "draw calls {0}  entities {1}  bullets {2}", drawCalls, entities, bullets);
        lines[3] = string.Format(inv, "sprites {0}  particles {1}  texts {2}", sprites, particles, texts);
        frameSum = stepSum = physicsSum = drawSum = 0; frames = 0;
    }

    /// <summary>Draws the panel in the window's top-left corner.</summary>
    public void Draw(FontBank fonts)
    {
        if (!Visible) return;
        Raylib.DrawRectangle(6, 6, 380, 86, new Raylib_cs.Color(0, 0, 0, 170));
        for (int i = 0; i < lines.Length; i++)
            fonts.Draw(lines[i], new Vector2(12, 10 + i * 19), 16, new Raylib_cs.Color(140, 255, 200, 255));
    }
}
