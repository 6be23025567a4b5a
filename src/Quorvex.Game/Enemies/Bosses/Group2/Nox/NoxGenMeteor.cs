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

    /// <summary>Lays the meteors out; a ring with n markers yields n − 1 meteors (the original only moves), and the markers go.</summary>
    public void GenMentor()
    {
        listNoxMeteor.Clear();
        for (int g = 0; g < listNoxGen.Length; g++)
        {
            var gen = listNoxGen[g];
            var markers = gen.listPosMentor ?? Array.Empty<Transform>();
            if (markers.Length > 0 && gen.objMenteor != null)
            {
                gen.objMenteor.transform.position = markers[0].position;
                for (int i = 1; i < markers.Length; i++)
                {
                    var copy = Instantiate(gen.objMenteor, gen.rootParent, false);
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
    }

    public List<NoxMeteor> GetListMeteor() => listNoxMeteor;
}
