/*
 * Keeps a line's two ends on the world positions of two transforms by copying them every frame.
 */
namespace Quorvex;

/// <summary>Draws a line between two transforms while they exist.</summary>
public class ObstacleLine : Behaviour
{
    public LineRenderer line;
    public Transform node1;
    public Transform node2;

    public void SetNode(Transform node1, Transform node2)
    {
        this.node1 = node1;
        this.node2 = node2;
    }

    protected override void Update()
    {
        if (line == null) return;
        if (line.positionCount < 2) line.positionCount = 2;
        // A missing node leaves its end of the line at the last position set.
        if (node1 != null) line.SetPosition(0, node1.position);
        if (node2 != null) line.SetPosition(1, node2.position);
    }
}
