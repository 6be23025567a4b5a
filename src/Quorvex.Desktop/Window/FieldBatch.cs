using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvex.Desktop;

/// <summary>
/// Draws many bullets of one look (one picture of one texture, one size) as one submission: the caller
/// gives each bullet's top-left corner on the drawing target, the batch writes them into reused vertex
/// arrays that go to the graphics card in one upload and one draw. A square picture is drawn as points of
/// its size (one vertex a bullet, the picture spread over the point), which is what a software renderer
/// sets up cheapest; a bullet that reaches past the target's edge, where a point would vanish whole once
/// its centre left, and every bullet of a picture that is not square, is drawn as a quad (four corners and
/// two triangles). Pictures are drawn unturned, untinted and alpha-blended, as a plain sprite is; the batch
/// draws in the drawing state in force (scissor, blending, target) after what was submitted before it.
/// </summary>
public sealed unsafe class FieldBatch : IDisposable
{
    private const string QuadVertexCode = """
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

    private const string QuadFragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private const string PointVertexCode = """
        #version 330
        in vec2 vertexPosition;
        uniform mat4 mvp;
        uniform float pointSize;
        void main()
        {
            gl_PointSize = pointSize;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    // The point's own coordinates (0 to 1 from its top-left corner) spread the picture's rectangle over it.
    private const string PointFragmentCode = """
        #version 330
        uniform sampler2D texture0;
        uniform vec4 source;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, source.xy + gl_PointCoord * source.zw);
        }
        """;

    // Larger pictures go as quads: every driver draws points at least this wide.
    private const float MaxPointSide = 63f;
    // Quads: x, y in target pixels, then u, v; four corners a bullet, two triangles by a fixed 16-bit index
    // list, so at most this many quads a draw. Points: x, y of the centre.
    private const int QuadFloats = 16, MaxQuads = 65536 / 4 - 1;

    private readonly Pass quadPass, pointPass;
    private float[] quadData = new float[QuadFloats * 256], pointData = new float[2 * 4096];
    private int quads, points;
    private Texture2D texture;
    private Rectangle source;
    private float width, height, targetW, targetH, u0, v0, u1, v1;
    private bool asPoints;

    /// <summary>Compiles the batch's shaders; <see cref="Ready"/> is false when the driver refused them.</summary>
    public FieldBatch()
    {
        quadPass = new Pass(QuadVertexCode, QuadFragmentCode, withTexCoord: true);
        if (Gl.PointsReady) pointPass = new Pass(PointVertexCode, PointFragmentCode, withTexCoord: false);
    }

    /// <summary>False when the shader could not be built (the caller then draws sprite by sprite).</summary>
    public bool Ready => quadPass.Ready;

    /// <summary>True when square pictures go as points.</summary>
    public bool DrawsPoints => pointPass != null && pointPass.Ready;

    /// <summary>Draw submissions made since the batch was made (for the overlay's count).</summary>
    public int Submissions { get; private set; }

    /// <summary>
    /// Starts a batch of one picture: its source rectangle in the texture (pixels) drawn w × h pixels large,
    /// on a target of this size (pixels, y down).
    /// </summary>
    public void Begin(Texture2D texture, Rectangle source, float w, float h, Vector2 target)
    {
        this.texture = texture;
        this.source = source;
        width = w;
        height = h;
        targetW = target.X;
        targetH = target.Y;
        float du = texture.Width > 0 ? 1f / texture.Width : 0f, dv = texture.Height > 0 ? 1f / texture.Height : 0f;
        u0 = source.X * du; v0 = source.Y * dv; u1 = (source.X + source.Width) * du; v1 = (source.Y + source.Height) * dv;
        asPoints = DrawsPoints && MathF.Abs(w - h) < 0.01f && w <= MaxPointSide;
        quads = points = 0;
    }

    /// <summary>Adds a bullet whose picture's top-left corner is at (x, y) on the target.</summary>
    public void Add(float x, float y)
    {
        if (asPoints && x >= 0 && y >= 0 && x + width <= targetW && y + height <= targetH)
        {
            if (points * 2 + 2 > pointData.Length) Array.Resize(ref pointData, pointData.Length * 2);
            pointData[points * 2] = x + width * 0.5f;
            pointData[points * 2 + 1] = y + height * 0.5f;
            points++;
            return;
        }
        if (quads == MaxQuads) FlushQuads();
        int at = quads * QuadFloats;
        if (at + QuadFloats > quadData.Length) Array.Resize(ref quadData, quadData.Length * 2);
        float x1 = x + width, y1 = y + height;
        var v = quadData;
        // Top-left, bottom-left, bottom-right, top-right: counter-clockwise as seen on screen (y down), so
        // back-face culling keeps both triangles.
        v[at] = x; v[at + 1] = y; v[at + 2] = u0; v[at + 3] = v0;
        v[at + 4] = x; v[at + 5] = y1; v[at + 6] = u0; v[at + 7] = v1;
        v[at + 8] = x1; v[at + 9] = y1; v[at + 10] = u1; v[at + 11] = v1;
        v[at + 12] = x1; v[at + 13] = y; v[at + 14] = u1; v[at + 15] = v0;
        quads++;
    }

    /// <summary>Draws what was added (the points, then the quads at the edges), after everything submitted before it.</summary>
    public void End()
    {
        if (points > 0 && DrawsPoints)
        {
            Rlgl.DrawRenderBatchActive();
            var pass = pointPass;
            pass.Upload(pointData, points * 2);
            pass.Use(texture);
            float side = width;
            Rlgl.SetUniform(pass.Location("pointSize"), &side, (int)ShaderUniformDataType.Float, 1);
            var src = new Vector4(u0, v0, u1 - u0, v1 - v0);
            Rlgl.SetUniform(pass.Location("source"), &src, (int)ShaderUniformDataType.Vec4, 1);
            Gl.DrawPoints(points);
            pass.Done();
            Submissions++;
        }
        points = 0;
        FlushQuads();
    }

    private void FlushQuads()
    {
        if (quads > 0 && Ready)
        {
            Rlgl.DrawRenderBatchActive();
            quadPass.Upload(quadData, quads * QuadFloats);
            quadPass.Use(texture);
            Rlgl.DrawVertexArrayElements(0, quads * 6, null);
            quadPass.Done();
            Submissions++;
        }
        quads = 0;
    }

    /// <summary>Frees the shaders and the buffers.</summary>
    public void Dispose()
    {
        quadPass.Dispose();
        pointPass?.Dispose();
    }

    // One shader with its vertex array: a buffer of x, y (and u, v) per vertex, grown as needed, and for quads
    // the fixed index list.
    private sealed class Pass : IDisposable
    {
        private readonly Shader shader;
        private readonly bool withTexCoord;
        private readonly int locMvp;
        private uint vao, vbo, ebo;
        private int room;

        public Pass(string vertexCode, string fragmentCode, bool withTexCoord)
        {
            this.withTexCoord = withTexCoord;
            shader = Raylib.LoadShaderFromMemory(vertexCode, fragmentCode);
            Ready = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
            locMvp = Ready ? Raylib.GetShaderLocation(shader, "mvp") : -1;
        }

        public bool Ready { get; }

        public int Location(string name) => Raylib.GetShaderLocation(shader, name);

        public void Upload(float[] data, int floats)
        {
            if (vao == 0 || floats > room) Allocate(Math.Min(Math.Max(floats, data.Length), withTexCoord ? MaxQuads * QuadFloats : int.MaxValue / 8));
            Rlgl.EnableVertexArray(vao);
            Rlgl.EnableVertexBuffer(vbo);
            fixed (float* p = data) Rlgl.UpdateVertexBuffer(vbo, p, floats * sizeof(float), 0);
        }

        public void Use(Texture2D texture)
        {
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(locMvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
        }

        public void Done()
        {
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexArray();
        }

        private void Allocate(int floats)
        {
            Free();
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            vbo = Rlgl.LoadVertexBuffer(null, floats * sizeof(float), true);
            int stride = (withTexCoord ? 4 : 2) * sizeof(float);
            uint pos = (uint)shader.Locs[(int)ShaderLocationIndex.VertexPosition];
            Rlgl.SetVertexAttribute(pos, 2, Rlgl.FLOAT, false, stride, 0);
            Rlgl.EnableVertexAttribute(pos);
            if (withTexCoord)
            {
                uint uv = (uint)shader.Locs[(int)ShaderLocationIndex.VertexTexcoord01];
                Rlgl.SetVertexAttribute(uv, 2, Rlgl.FLOAT, false, stride, 2 * sizeof(float));
                Rlgl.EnableVertexAttribute(uv);
                int n = floats / QuadFloats;
                var indices = new ushort[n * 6];
                for (int q = 0, i = 0; q < n; q++, i += 6)
                {
                    ushort c = (ushort)(q * 4);
                    indices[i] = c; indices[i + 1] = (ushort)(c + 1); indices[i + 2] = (ushort)(c + 2);
                    indices[i + 3] = c; indices[i + 4] = (ushort)(c + 2); indices[i + 5] = (ushort)(c + 3);
                }
                fixed (ushort* p = indices) ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
            }
            Rlgl.DisableVertexArray();
            room = floats;
        }

        private void Free()
        {
            if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            if (vao != 0) Rlgl.UnloadVertexArray(vao);
            vao = vbo = ebo = 0;
            room = 0;
        }

        public void Dispose()
        {
            Free();
            if (Ready) Raylib.UnloadShader(shader);
        }
    }

    // The two OpenGL calls Raylib does not offer: switching on the shader's own point size, and drawing points.
    // Looked up once in the system's OpenGL library; without them every bullet is a quad.
    private static class Gl
    {
        private const uint ProgramPointSize = 0x8642, PointsMode = 0;
        private static readonly delegate* unmanaged<uint, void> enable, disable;
        private static readonly delegate* unmanaged<uint, int, int, void> drawArrays;

        static Gl()
        {
            string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
                : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
                : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
            foreach (var name in names)
            {
                if (!NativeLibrary.TryLoad(name, out var lib)) continue;
                if (NativeLibrary.TryGetExport(lib, "glEnable", out var e) && NativeLibrary.TryGetExport(lib, "glDisable", out var d)
                    && NativeLibrary.TryGetExport(lib, "glDrawArrays", out var a))
                {
                    enable = (delegate* unmanaged<uint, void>)e;
                    disable = (delegate* unmanaged<uint, void>)d;
                    drawArrays = (delegate* unmanaged<uint, int, int, void>)a;
                    return;
                }
            }
        }

        public static bool PointsReady => drawArrays != null;

        public static void DrawPoints(int count)
        {
            enable(ProgramPointSize);
            drawArrays(PointsMode, 0, count);
            disable(ProgramPointSize);
        }
    }
}
