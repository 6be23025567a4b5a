using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Draws many bullets of one texture as one submission: the caller writes each bullet's rectangle and
/// picture rectangle into a reused vertex array, which goes to the graphics card in one upload and one
/// draw. Thousands of bullets then cost one copy of their corners instead of one sprite call (with its
/// turn maths and batch checks) each. Pictures are drawn unturned, tinted white and alpha-blended, as a
/// plain sprite is; the batch draws in the drawing state in force (scissor, blending, target).
/// </summary>
public sealed class FieldBatch : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    // Per vertex: x, y in target pixels, then u, v; four corners a bullet, drawn as two triangles by a
    // fixed index list (16-bit indices: at most this many bullets in one draw).
    private const int FloatsPerVertex = 4, VerticesPerQuad = 4, FloatsPerQuad = FloatsPerVertex * VerticesPerQuad;
    private const int MaxQuads = 65536 / VerticesPerQuad - 1;

    private readonly Shader shader;
    private readonly int locMvp;
    private float[] vertices = new float[FloatsPerQuad * 1024];
    private uint vao, vbo, ebo;
    private int bufferFloats, quads;
    private Texture2D texture;
    private float du, dv;

    /// <summary>Compiles the batch's shader; <see cref="Ready"/> is false when the driver refused it.</summary>
    public FieldBatch()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        Ready = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        locMvp = Ready ? Raylib.GetShaderLocation(shader, "mvp") : -1;
    }

    /// <summary>False when the shader could not be built (the caller then draws sprite by sprite).</summary>
    public bool Ready { get; }

    /// <summary>Bullets written since <see cref="Begin"/>.</summary>
    public int Count => quads;

    /// <summary>Starts a batch of pictures from this texture.</summary>
    public void Begin(Texture2D texture)
    {
        this.texture = texture;
        du = texture.Width > 0 ? 1f / texture.Width : 0f;
        dv = texture.Height > 0 ? 1f / texture.Height : 0f;
        quads = 0;
    }

    /// <summary>Adds a picture: the source rectangle of the texture (pixels) drawn into the target rectangle at (x, y) of size (w, h).</summary>
    public void Add(Rectangle source, float x, float y, float w, float h)
    {
        if (quads == MaxQuads) End();
        int at = quads * FloatsPerQuad;
        if (at + FloatsPerQuad > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        float u0 = source.X * du, v0 = source.Y * dv, u1 = (source.X + source.Width) * du, v1 = (source.Y + source.Height) * dv;
        float x1 = x + w, y1 = y + h;
        var v = vertices;
        // Top-left, bottom-left, bottom-right, top-right: counter-clockwise as seen on screen (y down), so
        // back-face culling keeps both triangles.
        Put(v, at, x, y, u0, v0); Put(v, at + 4, x, y1, u0, v1); Put(v, at + 8, x1, y1, u1, v1); Put(v, at + 12, x1, y, u1, v0);
        quads++;
    }

    private static void Put(float[] v, int i, float x, float y, float u, float t)
    {
        v[i] = x; v[i + 1] = y; v[i + 2] = u; v[i + 3] = t;
    }

    /// <summary>Draws what was added, after everything submitted before it, and starts an empty batch.</summary>
    public unsafe void End()
    {
        if (quads == 0 || !Ready) { quads = 0; return; }
        // Sprites submitted earlier lie under the bullets: they go first.
        Rlgl.DrawRenderBatchActive();
        int floats = quads * FloatsPerQuad;
        if (vao == 0 || floats > bufferFloats) Allocate(Math.Min(Math.Max(floats, vertices.Length), MaxQuads * FloatsPerQuad));
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vbo);
        fixed (float* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, floats * sizeof(float), 0);
        Rlgl.EnableShader(shader.Id);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locMvp, mvp);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        quads = 0;
    }

    // The vertex array, its buffer (sized for this many floats) and the index list for it; the old ones go.
    private unsafe void Allocate(int floats)
    {
        FreeBuffers();
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, floats * sizeof(float), true);
        int stride = FloatsPerVertex * sizeof(float);
        uint pos = (uint)shader.Locs[(int)ShaderLocationIndex.VertexPosition], uv = (uint)shader.Locs[(int)ShaderLocationIndex.VertexTexcoord01];
        Rlgl.SetVertexAttribute(pos, 2, Rlgl.FLOAT, false, stride, 0);
        Rlgl.EnableVertexAttribute(pos);
        Rlgl.SetVertexAttribute(uv, 2, Rlgl.FLOAT, false, stride, 2 * sizeof(float));
        Rlgl.EnableVertexAttribute(uv);
        int quadsRoom = floats / FloatsPerQuad;
        var indices = new ushort[quadsRoom * 6];
        for (int q = 0, i = 0; q < quadsRoom; q++, i += 6)
        {
            ushort c = (ushort)(q * 4);
            indices[i] = c; indices[i + 1] = (ushort)(c + 1); indices[i + 2] = (ushort)(c + 2);
            indices[i + 3] = c; indices[i + 4] = (ushort)(c + 2); indices[i + 5] = (ushort)(c + 3);
        }
        fixed (ushort* p = indices) ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        bufferFloats = floats;
    }

    private void FreeBuffers()
    {
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vao = vbo = ebo = 0;
        bufferFloats = 0;
    }

    /// <summary>Frees the shader and the buffers.</summary>
    public void Dispose()
    {
        FreeBuffers();
        if (Ready) Raylib.UnloadShader(shader);
    }
}
