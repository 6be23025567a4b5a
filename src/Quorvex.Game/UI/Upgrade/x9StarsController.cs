namespace Quorvex;

/// <summary>
/// The evolve stars of a ship or drone: up to six yellow stars, then a purple row of three (or five for
/// the kinds that evolve eleven times). Each slot's first child is its filled star.
/// </summary>
public class x9StarsController : Behaviour
{
    public Entity starsYellow;
    public Entity starsPurple;
    public Transform listPurpleStar;

    /// <summary>Shows <paramref name="stars"/> evolve steps.</summary>
    public void SetNumberStar(int stars, bool is11Evolve)
    {
        if (stars <= 6)
        {
            Show(starsYellow, true);
            Show(starsPurple, false);
            if (starsYellow != null) Fill(starsYellow.transform, stars, int.MaxValue);
            return;
        }
        Show(starsYellow, false);
        Show(starsPurple, true);
        if (listPurpleStar == null) return;
        int slots = is11Evolve ? 5 : 3;
        for (int i = 0; i < listPurpleStar.childCount; i++) listPurpleStar.GetChild(i).entity.SetActive(i < slots);
        Fill(listPurpleStar, stars - 6, slots);
    }

    private static void Fill(Transform row, int lit, int slots)
    {
        for (int i = 0; i < row.childCount && i < slots; i++)
        {
            var slot = row.GetChild(i);
            if (slot.childCount > 0) slot.GetChild(0).entity.SetActive(i < lit);
        }
    }

    private static void Show(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
