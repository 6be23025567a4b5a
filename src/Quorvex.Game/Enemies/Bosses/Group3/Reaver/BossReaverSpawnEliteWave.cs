namespace Quorvex;

/// <summary>A carrier point that flies an elite of Reaver's along a path and takes it out of the level at the end.</summary>
public class BossReaverSpawnEliteWave : AGameComponent
{
    public BossReaverSpawnEnemy control;
    public Vector3[] pathMove = Array.Empty<Vector3>();
    public float duration = 5f;
    public BaseEnemy enemy;

    private Action arrived;

    protected override void Awake() => arrived = () =>
    {
        if (enemy != null) GameController.Instance?.RemoveEnemy(enemy, false, true);
    };

    public void StartSpawn(BaseEnemy carried)
    {
        enemy = carried;
        if (carried == null) return;
        carried.transform.SetParent(transform, false);
        carried.transform.localPosition = Vector3.zero;
    }

    /// <summary>Sets the flight; an empty path is refused (logged) and the old one kept.</summary>
    public void Init(Vector3[] path, float time)
    {
        duration = time;
        if (path == null || path.Length == 0)
        {
            Debug.LogDebug("Error Path");
            return;
        }
        pathMove = path;
    }

    public void StartMove() => transform.TweenPath(pathMove, duration, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(arrived).SetRecyclable();

    public void ClearSpawn()
    {
        if (control != null) transform.SetParent(control.transform, false);
    }
}
