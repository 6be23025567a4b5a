using System.Numerics;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>How the mask shapes of one draw combine.</summary>
public enum MaskMode
{
    /// <summary>Kept only where every shape covers it (a masked list inside a masked panel).</summary>
    InsideAll = 0,
    /// <summary>Kept where any shape covers it (a sprite seen inside the masks over it).</summary>
    InsideAny = 1,
    /// <summary>Kept only where no shape covers it (a sprite seen outside the masks over it).</summary>
    OutsideAll = 2,
}

/// <summary>
/// The part of a filled mask picture that counts: horizontal and vertical fills keep the first
/// <see cref="Amount"/> of the width or height from their origin, radial ones the sector that turns
/// <see cref="Sweep"/> × amount degrees from <see cref="Start"/> around <see cref="Centre"/>
/// (target pixels inside the mask's rectangle, y down), as the filled image draws itself.
/// </summary>
public readonly record struct MaskFill(MaskFill.Kind How, float Amount, bool FromFar = false, Vector2 Centre = default, float Start = 0f, float Sweep = 0f, bool Clockwise = true)
{
    /// <summary>Which way a mask picture is filled.</summary>
    public enum Kind { Whole = 0, Horizontal = 1, Vertical = 2, Radial = 3 }
}

/// <summary>
/// Clips what is drawn to mask shapes: the visible pixels of a mask's sprite where the mask stands
/// (turned, nine-sliced for a sliced interface image, cut to the filled part of a filled one), not only
/// its rectangle. Up to two shapes clip one draw, combined by a <see cref="MaskMode"/>: a fragment is kept
/// inside (or outside) them by where the mask picture's alpha reaches the cutoff. Positions are pixels of
/// the drawing target with y down, the space every drawer submits in.
/// </summary>
public sealed class MaskShader : IDisposable
{
    /// <summary>Shapes one draw can be clipped by.</summary>
    public const int Slots = 2;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragNdc;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragNdc = gl_Position.xy / gl_Position.w;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragNdc;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture0;
        uniform sampler2D maskTexture1;
        uniform vec2 targetSize;
        uniform int maskCount;
        uniform int maskMode;          // 0: inside every shape, 1: inside any, 2: outside every shape
        uniform vec4 maskRect[2];      // left, top, width, height (target pixels, y down)
        uniform vec4 maskSource[2];    // u0, v0, u1, v1 of the mask picture in its texture
        uniform vec3 maskTurn[2];      // pivot x, pivot y, turn (radians, counter-clockwise on screen)
        uniform vec4 maskBorder[2];    // left, top, right, bottom slice borders in target pixels (0: stretched)
        uniform vec4 maskBorderUv[2];  // the same borders as fractions of the picture
        uniform float maskCutoff[2];
        uniform vec4 maskFill[2];      // kind (0 whole, 1 horizontal, 2 vertical, 3 radial), amount, from the far side, sweep degrees
        uniform vec4 maskRadial[2];    // centre x, y in the rectangle (pixels, y down), start (y-up degrees), direction (+1 counter-clockwise)
        out vec4 finalColor;

        float slice(float p, float size, float b0, float b1, float f0, float f1)
        {
            if (b0 + b1 <= 0.0) return p / size;
            if (p < b0) return p / b0 * f0;
            if (p > size - b1) return 1.0 - (size - p) / b1 * f1;
            float mid = max(size - b0 - b1, 0.0001);
            return f0 + (p - b0) / mid * (1.0 - f0 - f1);
        }

        bool filled(int i, vec2 q)
        {
            vec4 f = maskFill[i];
            if (f.x < 0.5 || f.y >= 1.0) return true;
            if (f.y <= 0.0) return false;
            vec4 r = maskRect[i];
            if (f.x < 1.5) { float u = q.x / r.z; return f.z < 0.5 ? u <= f.y : u >= 1.0 - f.y; }
            if (f.x < 2.5) { float v = 1.0 - q.y / r.w; return f.z < 0.5 ? v <= f.y : v >= 1.0 - f.y; }
            vec4 rd = maskRadial[i];
            vec2 e = q - rd.xy;
            if (dot(e, e) < 0.0001) return true;
            float turned = mod((degrees(atan(-e.y, e.x)) - rd.z) * rd.w, 360.0);
            return turned <= f.w * f.y;
        }

        bool inside(sampler2D tex, int i, vec2 p)
        {
            vec2 d = p - maskTurn[i].xy;
            float c = cos(maskTurn[i].z), s = sin(maskTurn[i].z);
            // Undo the mask's turn: on a y-down screen a counter-clockwise turn is clockwise.
            p = maskTurn[i].xy + vec2(c * d.x - s * d.y, s * d.x + c * d.y);
            vec4 r = maskRect[i];
            vec2 q = p - r.xy;
            if (q.x < 0.0 || q.y < 0.0 || q.x > r.z || q.y > r.w) return false;
            if (!filled(i, q)) return false;
            vec4 b = maskBorder[i], bu = maskBorderUv[i];
            vec2 t = vec2(slice(q.x, r.z, b.x, b.z, bu.x, bu.z), slice(q.y, r.w, b.y, b.w, bu.y, bu.w));
            return texture(tex, mix(maskSource[i].xy, maskSource[i].zw, t)).a >= maskCutoff[i];
        }

        void main()
        {
            vec2 p = vec2((fragNdc.x * 0.5 + 0.5) * targetSize.x, (0.5 - fragNdc.y * 0.5) * targetSize.y);
            bool in0 = maskCount > 0 && inside(maskTexture0, 0, p);
            bool keep;
            if (maskCount < 1) keep = true;
            else if (maskCount > 1)
            {
                bool in1 = inside(maskTexture1, 1, p);
                keep = maskMode == 0 ? in0 && in1 : maskMode == 1 ? in0 || in1 : !in0 && !in1;
            }
            else keep = maskMode == 2 ? !in0 : in0;
            if (!keep) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader shader;
    private readonly int locTarget, locCount, locMode;
    private readonly int[] locTexture = new int[Slots], locRect = new int[Slots], locSource = new int[Slots], locTurn = new int[Slots],
        locBorder = new int[Slots], locBorderUv = new int[Slots], locCutoff = new int[Slots], locFill = new int[Slots], locRadial = new int[Slots];
    private readonly Texture2D[] pages = new Texture2D[Slots];
    private Texture2D white;
    private int count;

    /// <summary>Compiles the shader; <see cref="Ready"/> is false when the driver refused it (masks then clip to rectangles).</summary>
    public MaskShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Ready = Raylib.IsShaderValid(shader);
        if (!Ready) return;
        locTarget = Raylib.GetShaderLocation(shader, "targetSize");
        locCount = Raylib.GetShaderLocation(shader, "maskCount");
        locMode = Raylib.GetShaderLocation(shader, "maskMode");
        for (int i = 0; i < Slots; i++)
        {
            locTexture[i] = Raylib.GetShaderLocation(shader, "maskTexture" + i);
            locRect[i] = Raylib.GetShaderLocation(shader, "maskRect[" + i + "]");
            locSource[i] = Raylib.GetShaderLocation(shader, "maskSource[" + i + "]");
            locTurn[i] = Raylib.GetShaderLocation(shader, "maskTurn[" + i + "]");
            locBorder[i] = Raylib.GetShaderLocation(shader, "maskBorder[" + i + "]");
            locBorderUv[i] = Raylib.GetShaderLocation(shader, "maskBorderUv[" + i + "]");
            locCutoff[i] = Raylib.GetShaderLocation(shader, "maskCutoff[" + i + "]");
            locFill[i] = Raylib.GetShaderLocation(shader, "maskFill[" + i + "]");
            locRadial[i] = Raylib.GetShaderLocation(shader, "maskRadial[" + i + "]");
        }
    }

    /// <summary>True when the shader compiled.</summary>
    public bool Ready { get; }

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>A one-pixel opaque picture: the shape of a mask image that has no sprite (its whole rectangle).</summary>
    public AtlasSprite Plain
    {
        get
        {
            if (white.Id == 0)
            {
                var img = Raylib.GenImageColor(1, 1, Color.White);
                white = Raylib.LoadTextureFromImage(img);
                Raylib.UnloadImage(img);
            }
            return new AtlasSprite(white, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1));
        }
    }

    /// <summary>
    /// Starts clipping the next draws to the shapes given next with <see cref="Shape"/>, combined by
    /// <paramref name="mode"/>.
    /// </summary>
    public void Begin(MaskMode mode, Vector2 targetSize)
    {
        if (!Ready) return;
        Rlgl.DrawRenderBatchActive();
        // The shader first: switching to it draws what is pending, which would unbind a texture set before.
        Raylib.BeginShaderMode(shader);
        Active = true;
        count = 0;
        Raylib.SetShaderValue(shader, locMode, (int)mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, locCount, 0, ShaderUniformDataType.Int);
        SetVec2(locTarget, targetSize);
    }

    /// <summary>
    /// Adds a shape (up to <see cref="Slots"/>): a mask picture drawn in <paramref name="rect"/> (target pixels,
    /// y down), turned by <paramref name="degrees"/> counter-clockwise around <paramref name="pivot"/>; a sliced
    /// picture keeps its borders of <paramref name="border"/> picture pixels at <paramref name="borderScale"/>
    /// target pixels each; a filled one counts only where <paramref name="fill"/> reaches.
    /// </summary>
    public void Shape(AtlasSprite mask, Rectangle rect, Vector2 pivot, float degrees, float cutoff, int border = 0, float borderScale = 1f, MaskFill fill = default)
    {
        if (!Active || count >= Slots) return;
        int i = count++;
        var page = mask.Page;
        pages[i] = page;
        Rectangle src = mask.Source;
        float u0 = src.X / page.Width, v0 = src.Y / page.Height, u1 = (src.X + src.Width) / page.Width, v1 = (src.Y + src.Height) / page.Height;
        SetVec(locSource[i], new Vector4(u0, v0, u1, v1));
        SetVec(locRect[i], new Vector4(rect.X, rect.Y, rect.Width, rect.Height));
        Raylib.SetShaderValue(shader, locTurn[i], new Vector3(pivot.X, pivot.Y, degrees * MathF.PI / 180f), ShaderUniformDataType.Vec3);
        float b = border * borderScale;
        // Borders wider than half the drawn size shrink together, as a sliced image draws them.
        float kx = b > 0 && 2 * b > rect.Width ? rect.Width / (2 * b) : 1f, ky = b > 0 && 2 * b > rect.Height ? rect.Height / (2 * b) : 1f;
        SetVec(locBorder[i], new Vector4(b * kx, b * ky, b * kx, b * ky));
        float fx = border > 0 ? border / src.Width : 0f, fy = border > 0 ? border / src.Height : 0f;
        SetVec(locBorderUv[i], new Vector4(fx, fy, fx, fy));
        Raylib.SetShaderValue(shader, locCutoff[i], cutoff, ShaderUniformDataType.Float);
        SetVec(locFill[i], new Vector4((int)fill.How, fill.Amount, fill.FromFar ? 1f : 0f, fill.Sweep));
        SetVec(locRadial[i], new Vector4(fill.Centre.X, fill.Centre.Y, fill.Start, fill.Clockwise ? -1f : 1f));
        Raylib.SetShaderValue(shader, locCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueTexture(shader, locTexture[i], page);
    }

    /// <summary>Binds the mask pictures again for the next draws: every flush of the batch lets go of extra textures.</summary>
    public void Rebind()
    {
        if (!Active) return;
        for (int i = 0; i < count; i++) Raylib.SetShaderValueTexture(shader, locTexture[i], pages[i]);
    }

    /// <summary>Stops clipping to the masks.</summary>
    public void End()
    {
        if (!Active) return;
        Raylib.EndShaderMode();
        Active = false;
        count = 0;
    }

    private void SetVec(int loc, Vector4 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4);
    private void SetVec2(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);

    /// <summary>Frees the shader.</summary>
    public void Dispose()
    {
        if (Ready) Raylib.UnloadShader(shader);
        if (white.Id != 0) Raylib.UnloadTexture(white);
    }
}
