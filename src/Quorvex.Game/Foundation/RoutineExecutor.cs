using System.Collections;

namespace Quorvex;

/// <summary>Kept-alive component that runs routines for code that is not a component; they survive scene changes.</summary>
public class RoutineExecutor : Behaviour
{
    private static RoutineExecutor instance;

    /// <summary>The executor, created on first use.</summary>
    public static RoutineExecutor Instance
    {
        get
        {
            if (instance != null) return instance;
            var e = new Entity(nameof(RoutineExecutor));
            instance = e.AddComponent<RoutineExecutor>();
            DontDestroyOnLoad(e);
            return instance;
        }
    }

    public Coroutine ExecuteRoutine(IEnumerator routine) => StartCoroutine(routine);

    public void StopRoutine(Coroutine routine) => StopCoroutine(routine);

    public void StopAllRoutines() => StopAllCoroutines();

    internal static void ResetForTests() => instance = null;
}
