/*
 * Draws textured, tinted and fogged quads, four vertices each, in the order of their batches. Draw
 * sets the blending and shader state, uploads all vertices at once, then issues one indexed call
 * per batch with the texture that the cache supplies. The vertex and index buffers are kept
 * between calls and remade by Grow only when a draw brings more quads than they hold. Everything
 * here needs the window's GL context to be current.
 */
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Graphics;

/// <summary>Draws batches of quads with the one shader of the world.</summary>
internal sealed unsafe class QuadPainter : IDisposable
{
    // Pictures are premultiplied, so that one blend mode serves both covering and additive quads.
    private const string VertexShader = """
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec2 uv;
        layout(location = 2) in vec4 tint;
        layout(location = 3) in vec2 coverAndFog;
        uniform mat4 worldToClip;
        uniform vec3 fogColor;
        out vec2 place;
        out vec4 gain;
        out vec3 haze;

        void main()
        {
            float opacity = tint.a * coverAndFog.x;
            place = uv;
            gain = vec4(tint.rgb * tint.a * (1.0 - coverAndFog.y), opacity);
            haze = fogColor * coverAndFog.y * opacity;
            gl_Position = worldToClip * vec4(position, 1.0);
        }
        """;

    /// <summary>
    /// Fog is scaled by the texel's alpha, so transparent parts of a picture stay clear. With white
    /// tint, full cover and fog 0.25, an opaque texel gives 0.75 of its colour plus 0.25 of the
    /// fog's, with alpha 1. With cover 0 the alpha is 0 and the colour is purely added to what lies
    /// behind.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec2 place;
        in vec4 gain;
        in vec3 haze;
        uniform sampler2D picture;
        out vec4 color;

        void main()
        {
            vec4 texel = texture(picture, place);
            color = texel * gain + vec4(haze * texel.a, 0.0);
        }
        """;

    private const int IndicesPerQuad = 6;

    private readonly Gl _gl;
    private readonly TextureCache _textures;
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
    private readonly uint _layout = Rlgl.LoadVertexArray();
    private readonly int _worldToClip;
    private readonly int _fogColor;
    private uint _vertices;
    private uint _indices;
    /// <summary>
    /// Counted in quads, not vertices. It starts at zero, so the first draw that has a quad creates
    /// the buffers.
    /// </summary>
    private int _capacity;

    public QuadPainter(Gl gl, TextureCache textures)
    {
        (_gl, _textures) = (gl, textures);
        _worldToClip = Raylib.GetShaderLocation(_shader, "worldToClip");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
    }

    public void Draw(
        ReadOnlySpan<Vertex> vertices,
        ReadOnlySpan<DrawList.Batch> batches,
        in Matrix4x4 worldToClip,
        Vector3 fogColor
    )
    {
        // Without a depth test, later quads cover earlier ones, so the caller's order decides what
        // is in front.
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        _gl.BlendEquation(Gl.FunctionAdd);
        _gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
        Rlgl.EnableShader(_shader.Id);
        // System.Numerics builds its matrices for row vectors, while the shader multiplies a
        // column vector, hence the transposition.
        Rlgl.SetUniformMatrix(_worldToClip, Matrix4x4.Transpose(worldToClip));
        Rlgl.SetUniform(_fogColor, &fogColor, (int)ShaderUniformDataType.Vec3, 1);

        // The vertex array must be bound before Grow, which records the attributes and the index
        // buffer in it.
        Rlgl.EnableVertexArray(_layout);
        // Half the vertex count is twice the quads needed: 400 vertices are 100 quads and make
        // room for 200, so a slowly growing scene seldom reallocates.
        if (vertices.Length / 4 > _capacity)
            Grow(vertices.Length / 2);
        fixed (Vertex* first = vertices)
            Rlgl.UpdateVertexBuffer(_vertices, first, vertices.Length * sizeof(Vertex), 0);

        foreach (var (image, start, count) in batches)
        {
            Rlgl.EnableTexture(_textures.Get(image));
            // Start and count are in quads. A batch that starts at quad 10 begins at index 60,
            // which is byte 240.
            _gl.DrawElements(
                Gl.Triangles,
                count * IndicesPerQuad,
                Gl.UnsignedInt,
                start * IndicesPerQuad * sizeof(uint)
            );
        }
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        FreeBuffers();
        Rlgl.UnloadVertexArray(_layout);
        Raylib.UnloadShader(_shader);
    }

    /// <summary>
    /// The old contents are lost, so this must come before the vertices are uploaded.
    /// </summary>
    private void Grow(int quads)
    {
        FreeBuffers();
        _capacity = quads;
        _vertices = Rlgl.LoadVertexBuffer(null, quads * 4 * sizeof(Vertex), true);
        var (attribute, offset) = (0u, 0);
        // The float counts follow the shader's locations 0 to 3 and put the attributes at bytes 0,
        // 12, 20 and 36. Vertex, this list and the shader's inputs have to change together.
        foreach (var floats in (ReadOnlySpan<int>)[3, 2, 4, 2])
        {
            Rlgl.SetVertexAttribute(attribute, floats, Rlgl.FLOAT, false, sizeof(Vertex), offset);
            Rlgl.EnableVertexAttribute(attribute++);
            offset += floats * sizeof(float);
        }

        // Two triangles share the diagonal from corner 0 to corner 2, so a quad's vertices must go
        // round its edge. Quad 1 gets the indices 4, 5, 6, 4, 6, 7.
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new int[quads * IndicesPerQuad];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i / IndicesPerQuad * 4 + corners[i % IndicesPerQuad];
        fixed (int* first = indices)
            _indices = Rlgl.LoadVertexBufferElement(first, indices.Length * sizeof(int), false);
    }

    /// <summary>
    /// Before the first Grow both ids are zero, which OpenGL ignores when deleting.
    /// </summary>
    private void FreeBuffers()
    {
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
