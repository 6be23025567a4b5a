using System.Numerics;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Clips what is drawn to a mask's shape: the visible pixels of the mask's sprite where the mask stands
/// (turned, and nine-sliced for a sliced interface image), not only its rectangle. A fragment of a masked
/// sprite, line or interface graphic is kept only where the mask picture's alpha reaches the cutoff.
/// Positions are pixels of the drawing target with y down, the space every drawer submits in.
/// </summary>
public sealed class MaskShader : IDisposable
{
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
        uniform sampler2D maskTexture;
        uniform vec2 targetSize;
        uniform vec4 maskRect;     // left, top, width, height (target pixels, y down)
        uniform vec4 maskSource;   // u0, v0, u1, v1 of the mask picture in its texture
        uniform vec3 maskTurn;     // pivot x, pivot y, turn (radians, counter-clockwise on screen)
        uniform vec4 maskBorder;   // left, top, right, bottom slice borders in target pixels (0: stretched)
        uniform vec4 maskBorderUv; // the same borders as fractions of the picture
        uniform float maskCutoff;
        out vec4 finalColor;

        float slice(float p, float size, float b0, float b1, float f0, float f1)
        {
            if (b0 + b1 <= 0.0) return p / size;
            if (p < b0) return p / b0 * f0;
            if (p > size - b1) return 1.0 - (size - p) / b1 * f1;
            float mid = max(size - b0 - b1, 0.0001);
            return f0 + (p - b0) / mid * (1.0 - f0 - f1);
        }

        void main()
        {
            vec2 p = vec2((fragNdc.x * 0.5 + 0.5) * targetSize.x, (0.5 - fragNdc.y * 0.5) * targetSize.y);
            vec2 d = p - maskTurn.xy;
            float c = cos(maskTurn.z), s = sin(maskTurn.z);
            // Undo the mask's turn: on a y-down screen a counter-clockwise turn is clockwise.
            p = maskTurn.xy + vec2(c * d.x - s * d.y, s * d.x + c * d.y);
            vec2 q = p - maskRect.xy;
            if (q.x < 0.0 || q.y < 0.0 || q.x > maskRect.z || q.y > maskRect.w) discard;
            vec2 t = vec2(slice(q.x, maskRect.z, maskBorder.x, maskBorder.z, maskBorderUv.x, maskBorderUv.z),
                          slice(q.y, maskRect.w, maskBorder.y, maskBorder.w, maskBorderUv.y, maskBorderUv.w));
            float a = texture(maskTexture, mix(maskSource.xy, maskSource.zw, t)).a;
            if (a < maskCutoff) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader shader;
    private readonly int locTexture, locTarget, locRect, locSource, locTurn, locBorder, locBorderUv, locCutoff;

    /// <summary>Compiles the shader; <see cref="Ready"/> is false when the driver refused it (masks then clip to rectangles).</summary>
    public MaskShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Ready = Raylib.IsShaderValid(shader);
        if (!Ready) return;
        locTexture = Raylib.GetShaderLocation(shader, "maskTexture");
        locTarget = Raylib.GetShaderLocation(shader, "targetSize");
        locRect = Raylib.GetShaderLocation(shader, "maskRect");
        locSource = Raylib.GetShaderLocation(shader, "maskSource");
        locTurn = Raylib.GetShaderLocation(shader, "maskTurn");
        locBorder = Raylib.GetShaderLocation(shader, "maskBorder");
        locBorderUv = Raylib.GetShaderLocation(shader, "maskBorderUv");
        locCutoff = Raylib.GetShaderLocation(shader, "maskCutoff");
    }

    /// <summary>True when the shader compiled.</summary>
    public bool Ready { get; }

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>
    /// Starts clipping to a mask picture drawn in <paramref name="rect"/> (target pixels, y down), turned by
    /// <paramref name="degrees"/> counter-clockwise around <paramref name="pivot"/>; a sliced picture keeps its
    /// borders of <paramref name="border"/> picture pixels at <paramref name="borderScale"/> target pixels each.
    /// </summary>
    public void Begin(AtlasSprite mask, Rectangle rect, Vector2 pivot, float degrees, float cutoff, Vector2 targetSize, int border = 0, float borderScale = 1f)
    {
        if (!Ready) return;
        Rlgl.DrawRenderBatchActive();
        // The shader first: switching to it draws what is pending, which would unbind a texture set before.
        Raylib.BeginShaderMode(shader);
        Active = true;
        var page = mask.Page;
        maskPage = page;
        Rectangle src = mask.Source;
        float u0 = src.X / page.Width, v0 = src.Y / page.Height, u1 = (src.X + src.Width) / page.Width, v1 = (src.Y + src.Height) / page.Height;
        SetVec(locSource, new Vector4(u0, v0, u1, v1));
        SetVec(locRect, new Vector4(rect.X, rect.Y, rect.Width, rect.Height));
        SetVec3(locTurn, new Vector3(pivot.X, pivot.Y, degrees * MathF.PI / 180f));
        SetVec2(locTarget, targetSize);
        float b = border * borderScale;
        // Borders wider than half the drawn size shrink together, as a sliced image draws them.
        float kx = b > 0 && 2 * b > rect.Width ? rect.Width / (2 * b) : 1f, ky = b > 0 && 2 * b > rect.Height ? rect.Height / (2 * b) : 1f;
        SetVec(locBorder, new Vector4(b * kx, b * ky, b * kx, b * ky));
        float fx = border > 0 ? border / src.Width : 0f, fy = border > 0 ? border / src.Height : 0f;
        SetVec(locBorderUv, new Vector4(fx, fy, fx, fy));
        Raylib.SetShaderValue(shader, locCutoff, cutoff, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(shader, locTexture, page);
    }

    /// <summary>Binds the mask picture again for the next draws: every flush of the batch lets go of extra textures.</summary>
    public void Rebind()
    {
        if (Active) Raylib.SetShaderValueTexture(shader, locTexture, maskPage);
    }

    private Texture2D maskPage;

    /// <summary>Stops clipping to the mask.</summary>
    public void End()
    {
        if (!Active) return;
        Raylib.EndShaderMode();
        Active = false;
    }

    private void SetVec(int loc, Vector4 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4);
    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    private void SetVec2(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);

    /// <summary>Frees the shader.</summary>
    public void Dispose()
    {
        if (Ready) Raylib.UnloadShader(shader);
    }
}
