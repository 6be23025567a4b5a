using System.Reflection;

namespace Quorvex.Game.Tests.Enemies.Elites;

/// <summary>
/// Pooled enemies are copies of one template, and the entity copier hands a copy the original's plain objects. A wait
/// kept in a field and re-armed for each pause must be the copy's own: two copies sharing one re-armed each other's
/// pauses (two shells or voodoos of one wave, say, each woke at the other's time).
/// </summary>
public sealed class CopiedWaitsTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(4);

    public void Dispose() => host.Dispose();

    // The pooled enemies, their pooled bullets and the pooled blasts (a boss fights as one copy of its template).
    private static IEnumerable<Type> BehavioursKeepingWaits() =>
        typeof(BaseEnemy).Assembly.GetTypes().Where(t => !t.IsAbstract && (typeof(BaseEnemy).IsAssignableFrom(t) || typeof(CreepBullet).IsAssignableFrom(t) || typeof(Flare).IsAssignableFrom(t)) && WaitFields(t).Any());

    private static IEnumerable<FieldInfo> WaitFields(Type t)
    {
        for (var c = t; c != null && c != typeof(Behaviour); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(ScaledWait)) yield return f;
    }

    [Fact]
    public void EveryCopyOfAnEnemyPartWaitsOnWaitsOfItsOwn()
    {
        var types = BehavioursKeepingWaits().ToList();
        Assert.Contains(typeof(Shell), types);
        Assert.Contains(typeof(VoodooBullet2), types);
        Assert.Contains(typeof(SpitFireGetsuExp), types);
        var shared = new List<string>();
        foreach (var type in types)
        {
            // Switched off, so nothing wakes: only what the copier hands over is compared.
            var original = new Entity(type.Name);
            original.SetActive(false);
            var part = original.AddComponent(type);
            var copy = EngineObject.Instantiate(original).GetComponent(type);
            foreach (var f in WaitFields(type))
            {
                object mine = f.GetValue(part), theirs = f.GetValue(copy);
                if (mine != null && ReferenceEquals(mine, theirs)) shared.Add(type.Name + "." + f.Name);
            }
        }
        Assert.True(shared.Count == 0, "copies share waits with their original: " + string.Join(", ", shared));
    }
}
