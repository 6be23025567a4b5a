namespace Quorvex;

/// <summary>The Visualizer's enemy body; its fight is <see cref="BossVisualizerBehavior"/>.</summary>
public class BossVisualizer : Boss
{
}
