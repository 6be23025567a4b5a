namespace Quorvex;

/// <summary>One ring's layout: marker positions, the meteor to copy and the parent of the copies.</summary>
public struct NoxGen
{
    public Transform[] listPosMentor;
    public Entity objMenteor;
    public Transform rootParent;
}

/// <summary>Builds a ring's meteors from its markers: the meteor moves to the first, copies take the others.</summary>
public class NoxGenMeteor : AGameComponent
{
    public NoxGen[] listNoxGen = Array.Empty<NoxGen>();
    public readonly List<NoxMeteor> listNoxMeteor = new();

    // Copies made ahead (switched off, one per marker after the first) so the fight's opening builds none.
    private readonly List<Entity> madeAhead = new();

    /// <summary>
    /// Makes the ring's copies while the ring is still hidden, each switched off, so laying the ring out later
    /// only places and switches them on. A copy made here has not woken yet: it wakes and draws its spin when
    /// the layout switches it on, as a copy made by the layout does, in the same order.
    /// </summary>
    public void MakeAhead()
    {
        if (madeAhead.Count > 0 || entity.activeInHierarchy) return;
        for (int g = 0; g < listNoxGen.Length; g++)
        {
            var gen = listNoxGen[g];
            var markers = gen.listPosMentor ?? Array.Empty<Transform>();
            if (gen.objMenteor == null) continue;
            for (int i = 1; i < markers.Length; i++)
            {
                var copy = Instantiate(gen.objMenteor, gen.rootParent, false);
                copy.SetActive(false);
                madeAhead.Add(copy);
            }
        }
        // Each copy gets its charge effect and checks now, after the copying (a copy of a prepared original
        // would carry the original's effect along).
        for (int i = 0; i < madeAhead.Count; i++) madeAhead[i].GetComponent<NoxMeteor>()?.Prepare();
        listNoxMeteor.EnsureCapacity(madeAhead.Count);
    }

    /// <summary>How many meteors the layout yields from the copies made ahead.</summary>
    public int MadeAheadCount => madeAhead.Count;

    /// <summary>Lays the meteors out; a ring with n markers yields n − 1 meteors (the original only moves), and the markers go.</summary>
    public void GenMentor()
    {
        listNoxMeteor.Clear();
        int ahead = 0;
        for (int g = 0; g < listNoxGen.Length; g++)
        {
            var gen = listNoxGen[g];
            var markers = gen.listPosMentor ?? Array.Empty<Transform>();
            if (markers.Length > 0 && gen.objMenteor != null)
            {
                gen.objMenteor.transform.position = markers[0].position;
                for (int i = 1; i < markers.Length; i++)
                {
                    // The original waits switched off, so a copy made here would wake only when switched on below,
                    // after it is placed: a copy made ahead is placed and woken the same way.
                    var copy = ahead < madeAhead.Count && madeAhead[ahead] != null ? madeAhead[ahead++] : Instantiate(gen.objMenteor, gen.rootParent, false);
                    copy.transform.position = markers[i].position;
                    copy.transform.localScale = markers[i].localScale;
                    var meteor = copy.GetComponent<NoxMeteor>();
                    if (meteor != null) listNoxMeteor.Add(meteor);
                    copy.SetActive(true);
                }
            }
            for (int i = 0; i < markers.Length; i++)
                if (markers[i] != null) Destroy(markers[i].entity);
        }
        madeAhead.Clear();
    }

    public List<NoxMeteor> GetListMeteor() => listNoxMeteor;
}
