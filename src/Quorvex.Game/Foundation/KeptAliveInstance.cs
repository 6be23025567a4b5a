namespace Quorvex;

/// <summary>The rule of the kept-alive managers: the first live copy stays for the run, a later one removes its entity.</summary>
public static class KeptAliveInstance
{
    /// <summary>Makes self the instance and keeps it alive; false (its entity going) when another copy already is.</summary>
    public static bool Claim<T>(ref T instance, T self) where T : Behaviour
    {
        if (instance != null && !ReferenceEquals(instance, self))
        {
            Object.Destroy(self.entity);
            return false;
        }
        instance = self;
        Object.DontDestroyOnLoad(self.entity);
        return true;
    }

    /// <summary>Forgets the instance when self is it (called as it is destroyed).</summary>
    public static void Release<T>(ref T instance, T self) where T : class
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }
}
