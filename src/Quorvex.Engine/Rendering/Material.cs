namespace Quorvex.Engine;

/// <summary>
/// A look by name for the front end (beam styles, glows). The engine keeps only the name, a tint and the
/// texture offset that scrolling effects animate.
/// </summary>
public sealed class Material
{
    /// <summary>Creates a material with a name the front end's recipes know.</summary>
    public Material(string name) { this.name = name ?? ""; }

    /// <summary>Copies a material (a renderer's own instance).</summary>
    public Material(Material source)
    {
        name = source?.name ?? "";
        if (source != null) { color = source.color; mainTextureOffset = source.mainTextureOffset; mainTextureScale = source.mainTextureScale; }
    }

    /// <summary>The recipe name.</summary>
    public string name { get; set; }

    /// <summary>Tint multiplied with the renderer's colours.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Offset of the texture in texture units (scrolling beams).</summary>
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>Repeat of the texture.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.one;

    /// <inheritdoc />
    public override string ToString() => "Material " + name;
}
