namespace Quorvex;

/// <summary>A cell of the ship list: the ship it selects, its can-evolve animation and its drawing layer.</summary>
public class ItemUpgrade : Behaviour
{
    public Animation aniCanEvolve;
    public SortingUI sortUI;
    public int _idShip;

    public int idShip
    {
        get => _idShip;
        set => _idShip = value;
    }

    public void SetCanEvolve()
    {
        if (aniCanEvolve == null) return;
        aniCanEvolve.entity.SetActive(true);
        aniCanEvolve.Play();
    }

    public void SetCanNotEvolve()
    {
        if (aniCanEvolve == null) return;
        aniCanEvolve.entity.SetActive(false);
        aniCanEvolve.Stop();
    }

    public void SetHeightestLayer() => sortUI?.SetHighestSorting();

    public void SetNormalLayer() => sortUI?.SetNormal();
}
