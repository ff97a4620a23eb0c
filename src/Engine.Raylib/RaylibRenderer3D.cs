/*
 * Draws the 3D passes of a frame between the window's 2D draws. BeginPass flushes the 2D batch,
 * picks where to draw (a render texture, the multisampled target or the screen), clears, and swaps
 * in the pass's matrices and light; Draw then sends instanced batches, and EndPass resolves the
 * picture and puts the 2D state back. The calls must come in that order and passes cannot nest.
 * Shaders, meshes and render textures reach the GPU on first use; the last two are tracked in
 * sets, so Dispose can free what is left while the GL context still exists.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EMesh = BrickKit.Engine.Rendering.ThreeD.Mesh;
using EMaterial = BrickKit.Engine.Rendering.ThreeD.Material;

namespace BrickKit.Engine.Raylib;

/// <summary>
/// The window's 3D passes: a small lambert shader with per-instance matrices, one
/// DrawMeshInstanced per batch. Untextured materials take a variant lit per vertex that hands
/// the rasterizer one colour instead of a normal and texture coordinates: the same picture on
/// flat faces, and a software driver keeps a third less per triangle. Engine space is left-handed with +Z forward, so front faces
/// arrive clockwise on screen and the GL front face is the one culled.
/// </summary>
internal sealed unsafe class RaylibRenderer3D(RenderStats stats, Func<Texture, uint> uploadTexture) : IRenderResourceHost, IDisposable
{
    /// <summary>
    /// Length of the maps array. raylib walks a material's map slots up to its own limit, so a
    /// shorter array would be read past its end.
    /// </summary>
    private const int MaxMaterialMaps = 12;
    /// <summary>
    /// rlgl's own numbers for SetCullFace, not the GL enums.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// V is flipped, so v = 0 samples the last uploaded row. The normal goes through the instance
    /// matrix without an inverse transpose, which keeps its direction under rotation and even
    /// scaling but not under uneven scaling.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The sky factor runs with the normal's height: 1.0 for a face turned up, 0.8 for an upright
    /// one, 0.6 for one turned down. With unlit at 1 the mix leaves the base colour alone.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // A little sky light from above keeps faces turned from the sun apart.
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            vec3 lit = base.rgb * (sky + lightColor * diffuse);
            finalColor = vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;

    /// <summary>
    /// Repeats the light formula of FragmentShader per vertex. A change to one must be made in the
    /// other, or textured and untextured parts side by side take different light.
    /// </summary>
    private const string PlainVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            vec3 lit = colDiffuse.rgb * (sky + lightColor * diffuse);
            fragColor = vec4(mix(lit, colDiffuse.rgb, unlit), colDiffuse.a);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>A compiled 3D shader and the places of its own uniforms.</summary>
    private struct Program
    {
        /// <summary>
        /// An Id of 0, as in a default Program, means not compiled or already unloaded.
        /// </summary>
        public Shader Shader;
        public int LightDir, LightColor, Ambient, Unlit;
    }

    /// <summary>
    /// Meshes with a GPU copy made here: Upload adds them, Release takes them out, and Dispose
    /// walks what remains.
    /// </summary>
    private readonly HashSet<EMesh> meshes = [];
    private readonly HashSet<RenderTexture> targets = [];
    private Program textured, plain;
    /// <summary>
    /// Set on the first attempt whatever its outcome, so a failed compile is logged once and not
    /// repeated for each draw.
    /// </summary>
    private bool shaderTried;
    /// <summary>
    /// Unmanaged array shared by all draws and freed in Dispose. Draw fills the albedo slot alone;
    /// the others stay zeroed, which raylib takes as no texture.
    /// </summary>
    private MaterialMap* maps;
    /// <summary>
    /// Transposed instance matrices for the current draw; it grows to the largest batch met and is
    /// kept between frames.
    /// </summary>
    private Matrix4x4[] scratch = new Matrix4x4[256];

    /// <summary>
    /// Triangles handed to the driver before it is made to draw them. A software driver bins
    /// every triangle of a frame before it draws any, and keeps a second frame's worth in flight:
    /// at tens of thousands of parts that was 50 MB above the rest of the app for a frame. Drawn
    /// in pieces that each finish before the next is handed over, it reuses one piece's memory.
    /// The picture is the same: the draws keep their order.
    /// </summary>
    public const long FinishTriangles = 40_000;

    /// <summary>
    /// Triangles sent since the last Finish. It carries over from draw to draw and pass to pass, so
    /// many small batches add up to a finish too.
    /// </summary>
    private long sinceFinish;
    private delegate* unmanaged<void> glFinish;
    private bool finishLooked;
    private Matrix4x4 savedProjection, savedModelview;
    /// <summary>
    /// The render texture of the open pass; null while the pass goes to the screen.
    /// </summary>
    private RenderTexture? passTarget;
    private readonly RaylibMultisample multisample = new();
    /// <summary>
    /// True while the open pass draws into the multisampled target and EndPass must copy the result
    /// to the screen.
    /// </summary>
    private bool resolving;
    /// <summary>
    /// The pass's rectangle on its destination in GL coordinates, kept because the viewport moves
    /// to (0, 0) when multisampling while the resolve still needs the real place.
    /// </summary>
    private (int X, int Y, int W, int H) passRect;
    private bool inPass;
    private bool disposed;

    public int LiveMeshes => meshes.Count;
    public IReadOnlyCollection<EMesh> Meshes => meshes;
    public int LiveTargets => targets.Count;

    /// <summary>Samples per pixel of the on-screen 3D passes (0: drawn straight to the screen).</summary>
    public int Multisamples => multisample.Samples;

    /// <summary>The driver's most samples per pixel (0 when unknown or not asked yet).</summary>
    public int MaxSamples => multisample.MaxSamples;

    /// <summary>
    /// Compiles both programs on first need. They stand or fall together: if either fails both are
    /// unloaded, so the textured Id alone answers later calls.
    /// </summary>
    private bool EnsureShader()
    {
        if (shaderTried) return textured.Shader.Id != 0;
        shaderTried = true;
        textured = Compile(VertexShader, FragmentShader);
        plain = Compile(PlainVertexShader, PlainFragmentShader);
        if (textured.Shader.Id == 0 || plain.Shader.Id == 0)
        {
            Log.Error("3D shader failed to compile; 3D parts are not drawn");
            Unload(ref textured);
            Unload(ref plain);
            return false;
        }
        // Zeroed because raylib reads slots that Draw never writes.
        maps = (MaterialMap*)NativeMemory.AllocZeroed((nuint)(MaxMaterialMaps * sizeof(MaterialMap)));
        return true;
    }

    private static Program Compile(string vertex, string fragment)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        // raylib can hand back its default shader when a compile fails, so a valid shader is not
        // proof enough; the default one counts as failure.
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault()) return default;
        // DrawMeshInstanced finds the per-instance matrix attribute through this slot; without it
        // the instances would get no transforms.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        return new Program
        {
            Shader = shader,
            LightDir = RL.GetShaderLocation(shader, "lightDir"),
            LightColor = RL.GetShaderLocation(shader, "lightColor"),
            Ambient = RL.GetShaderLocation(shader, "ambient"),
            Unlit = RL.GetShaderLocation(shader, "unlit"),
        };
    }

    private static void Unload(ref Program p)
    {
        // The default shader belongs to raylib and must not be unloaded here.
        if (p.Shader.Id != 0 && p.Shader.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(p.Shader);
        p = default;
    }

    /// <summary>
    /// Uniform values live in each program, so the light is set once per pass and program and holds
    /// for all draws until the next pass.
    /// </summary>
    private static void SetLight(in Program p, Vector3 dir, Vector3 light, Vector3 amb)
    {
        RL.SetShaderValue(p.Shader, p.LightDir, &dir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(p.Shader, p.LightColor, &light, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(p.Shader, p.Ambient, &amb, ShaderUniformDataType.Vec3);
    }

    public void BeginPass(in Pass3D pass, int screenWidth, int screenHeight)
    {
        if (inPass) throw new InvalidOperationException("3D passes do not nest");
        stats.Passes3D++;
        // Queued 2D shapes must be drawn before the framebuffer, viewport and matrices change
        // under them.
        Rlgl.DrawRenderBatchActive();
        var fbHeight = screenHeight;
        passTarget = pass.Target;
        if (pass.Target is { } t)
        {
            // Thrown before inPass is set, so a disposed target does not block the next BeginPass.
            ObjectDisposedException.ThrowIf(t.IsDisposed, t);
            RL.BeginTextureMode(Target(t).Target);
            fbHeight = t.Height;
        }
        inPass = true;
        var v = pass.Viewport;
        int x = (int)MathF.Round(v.X), w = (int)MathF.Round(v.Width), h = (int)MathF.Round(v.Height);
        // Viewports count from the top, GL from the bottom: in a framebuffer 800 high, a viewport
        // at Y 100 and 300 high starts at 800 - 100 - 300 = 400.
        var y = fbHeight - (int)MathF.Round(v.Y) - h;
        passRect = (x, y, w, h);
        // The full render size goes along because the 2D projection still covers the whole screen
        // when Begin copies the background. False means the pass draws straight to the screen.
        if (pass.Target == null) resolving = multisample.Begin(RL.GetRenderWidth(), RL.GetRenderHeight(), x, y, w, h);
        // The multisampled target holds the pass alone, at its corner.
        if (resolving) (x, y) = (0, 0);
        Rlgl.Viewport(x, y, w, h);
        if (pass.ClearColour || pass.ClearDepth)
        {
            // A GL clear ignores the viewport; without the scissor it would wipe the whole
            // framebuffer.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            if (pass.ClearColour)
            {
                var c = pass.Background;
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
            }
            else
            {
                // ClearScreenBuffers clears colour and depth together, so a depth-only clear masks
                // the colour writes. It also means that a colour clear resets depth, whatever
                // ClearDepth says.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            Rlgl.DisableScissorTest();
        }
        // Read after BeginTextureMode, which sets a projection of its own, so EndPass restores the
        // matrices that were in force just before the pass's own.
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelview = Rlgl.GetMatrixModelview();
        // raylib's matrices are the transpose of System.Numerics' in memory.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        // The pass stays open without shaders: Draw then does nothing, and EndPass must still be
        // called to undo the state set above.
        if (!EnsureShader()) return;
        var dir = pass.LightDirection;
        var light = new Vector3(pass.LightColour.R, pass.LightColour.G, pass.LightColour.B);
        var amb = new Vector3(pass.Ambient.R, pass.Ambient.G, pass.Ambient.B);
        // Both programs need the light, since each batch chooses its own by material.
        SetLight(textured, dir, light, amb);
        SetLight(plain, dir, light, amb);
    }

    /// <summary>
    /// Draws one instance per matrix. Batches appear in call order, which matters for transparent
    /// materials because they write no depth.
    /// </summary>
    public void Draw(EMesh mesh, EMaterial material, ReadOnlySpan<Matrix4x4> transforms)
    {
        if (!inPass) throw new InvalidOperationException("3D draw outside a pass");
        if (transforms.Length == 0 || mesh.IsDisposed || !EnsureShader()) return;
        var gpu = Upload(mesh);
        if (gpu == null) return;
        // Counted after Upload, so a mesh refused there does not show in the statistics.
        stats.Count3D(mesh.TriangleCount, transforms.Length);
        var tex = material.MainTexture;
        var texId = tex is { IsDisposed: false } ? uploadTexture(tex) : 0;
        // A missing, disposed or not uploadable texture gives 0 and so the plain program. The
        // choice must come before the next line replaces 0 with the default texture, or the plain
        // program would never be used.
        ref readonly var program = ref texId == 0 ? ref plain : ref textured;
        if (texId == 0) texId = Rlgl.GetTextureIdDefault();
        // The draw binds the texture by Id; the 1 by 1 size is not that of the real texture.
        maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = texId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var c = material.Color.ToColor32();
        maps[(int)MaterialMapIndex.Albedo].Color = new Color(c.R, c.G, c.B, c.A);
        var unlit = material.IsUnlit ? 1f : 0f;
        // Set for each draw because the program keeps the value of the material before.
        RL.SetShaderValue(program.Shader, program.Unlit, &unlit, ShaderUniformDataType.Float);
        // At least doubles, so slowly growing batches do not allocate each time: 300 instances
        // take the array from 256 to 512.
        if (scratch.Length < transforms.Length) scratch = new Matrix4x4[Math.Max(transforms.Length, scratch.Length * 2)];
        for (var i = 0; i < transforms.Length; i++) scratch[i] = Matrix4x4.Transpose(transforms[i]);
        var blended = material.IsTransparent;
        // Transparent surfaces are still tested against depth but leave none, so they do not hide
        // what is drawn behind them later.
        if (blended) Rlgl.DisableDepthMask();
        var mat = new Raylib_cs.Material { Shader = program.Shader, Maps = maps };
        // A mesh without triangles counts as one, which keeps the division below from dividing by
        // zero.
        var perInstance = Math.Max(1, mesh.TriangleCount);
        fixed (Matrix4x4* p = scratch)
        {
            for (var start = 0; start < transforms.Length;)
            {
                // As many instances as fit before the next finish, but at least one so the loop
                // moves on. With 12 triangles each and a count of 0, 40,000 / 12 gives 3,333
                // instances (39,996 triangles); the next round has room for 0, takes 1, reaches
                // 40,008 and finishes.
                var room = (int)Math.Clamp((FinishTriangles - sinceFinish) / perInstance, 1, transforms.Length - start);
                RL.DrawMeshInstanced(gpu.Mesh, mat, p + start, room);
                start += room;
                sinceFinish += (long)room * perInstance;
                if (sinceFinish >= FinishTriangles) Finish();
            }
        }
        if (blended) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Waits until the driver has carried out what it was given. The count restarts even when
    /// glFinish was not found; draws are then still split but nothing waits.
    /// </summary>
    private void Finish()
    {
        sinceFinish = 0;
        if (!finishLooked)
        {
            finishLooked = true;
            glFinish = (delegate* unmanaged<void>)RaylibGl.Proc("glFinish");
        }
        if (glFinish != null) glFinish();
    }

    public void EndPass(int renderWidth, int renderHeight)
    {
        if (!inPass) throw new InvalidOperationException("no 3D pass to end");
        inPass = false;
        Rlgl.DrawRenderBatchActive();
        // Puts back the usual face and turns culling off, because the 2D meshes come in either
        // winding.
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        // EndTextureMode returns to the screen and its viewport by itself; an on-screen pass needs
        // its resolve first and then the full viewport.
        if (passTarget != null) RL.EndTextureMode();
        else
        {
            if (resolving) multisample.End(passRect.X, passRect.Y, passRect.W, passRect.H);
            Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        }
        // BeginPass assigns this for on-screen passes only; left true, it would move the next
        // render texture's viewport to the corner.
        resolving = false;
        passTarget = null;
    }

    /// <summary>
    /// Clears colour and depth inside a rectangle given from the top left, without opening a pass.
    /// </summary>
    public static void ClearViewport(RectF r, Color32 colour, int screenHeight)
    {
        // Shapes queued earlier would otherwise be drawn after the clear and cover it.
        Rlgl.DrawRenderBatchActive();
        int x = (int)MathF.Round(r.X), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, screenHeight - (int)MathF.Round(r.Y) - h, w, h);
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Returns null for a disposed target or one with no GPU copy yet, which it gets with its first
    /// pass.
    /// </summary>
    public PixelImage? ReadPixels(RenderTexture target)
    {
        if (target.IsDisposed || target.Gpu is not RaylibGpuTarget gpu) return null;
        Rlgl.DrawRenderBatchActive();
        var img = RL.LoadImageFromTexture(gpu.Target.Texture);
        try
        {
            var px = RaylibImageCodec.ToPixels(ref img);
            // GL keeps the bottom row first; hand back rows top-down as on screen.
            var row = px.Width * 4;
            // Row y lands at Height - 1 - y: of four rows, row 0 becomes row 3.
            var flipped = new byte[px.Rgba.Length];
            for (var y = 0; y < px.Height; y++)
                Buffer.BlockCopy(px.Rgba, y * row, flipped, (px.Height - 1 - y) * row, row);
            return new PixelImage(px.Width, px.Height, flipped);
        }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>
    /// Makes the GPU side on first use and sets Host, through which the target's release comes back
    /// to this renderer.
    /// </summary>
    private RaylibGpuTarget Target(RenderTexture t)
    {
        if (t.Gpu is RaylibGpuTarget g) return g;
        var rt = RL.LoadRenderTexture(t.Width, t.Height);
        var gpu = new RaylibGpuTarget(rt);
        t.Host = this;
        t.Gpu = gpu;
        targets.Add(t);
        return gpu;
    }

    private RaylibGpuMesh? Upload(EMesh mesh)
    {
        // A raised Version makes the copy stale, and the mesh is then uploaded afresh below.
        if (mesh.Gpu is RaylibGpuMesh existing && mesh.UploadedVersion == mesh.Version) return existing;
        // Indices go up as 16-bit numbers. The test stands before the old copy is unloaded, so a
        // mesh that grew too large keeps that copy until it is released, though it is not drawn.
        if (mesh.VertexCount > ushort.MaxValue)
        {
            Log.Warning($"{mesh} has more than {ushort.MaxValue} vertices; not drawn");
            return null;
        }
        if (mesh.Gpu is RaylibGpuMesh old)
        {
            RL.UnloadMesh(old.Mesh);
            // Cleared at once, so a failure further down cannot leave the mesh pointing at an
            // unloaded copy.
            mesh.Gpu = null;
        }
        var n = mesh.VertexCount;
        var m = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = mesh.TriangleCount };
        // These three arrays come from NativeMemory and must go back to it, not to raylib's
        // allocator. The finally block therefore frees them and nulls the pointers, leaving
        // UnloadMesh nothing of them to free.
        m.Vertices = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.Alloc((nuint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)NativeMemory.Alloc((nuint)(n * 2 * sizeof(float)));
        // raylib draws unindexed when the CPU index array is gone, so that one stays, in raylib's heap.
        m.Indices = (ushort*)RL.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort)));
        try
        {
            for (var i = 0; i < n; i++)
            {
                var v = mesh.Vertices[i];
                var nn = mesh.Normals[i];
                var uv = mesh.Uv[i];
                m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
                m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
                m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            }
            // The vertex limit above keeps an index that names an existing vertex within 16 bits.
            for (var i = 0; i < mesh.Indices.Length; i++) m.Indices[i] = (ushort)mesh.Indices[i];
            RL.UploadMesh(ref m, false);
        }
        finally
        {
            // The GPU keeps its copy of the vertex arrays; UnloadMesh frees the indices.
            NativeMemory.Free(m.Vertices); m.Vertices = null;
            NativeMemory.Free(m.Normals); m.Normals = null;
            NativeMemory.Free(m.TexCoords); m.TexCoords = null;
        }
        // Wrapped after the pointers are nulled, so no freed address is handed on.
        var gpu = new RaylibGpuMesh(m);
        mesh.Host = this;
        mesh.Gpu = gpu;
        mesh.UploadedVersion = mesh.Version;
        meshes.Add(mesh);
        return gpu;
    }

    void IRenderResourceHost.Release(EMesh mesh)
    {
        meshes.Remove(mesh);
        // Once the renderer is disposed the window may be closed, so only the set is updated and
        // no GL call is made.
        if (disposed || mesh.Gpu is not RaylibGpuMesh gpu) return;
        RL.UnloadMesh(gpu.Mesh);
    }

    void IRenderResourceHost.Release(RenderTexture target)
    {
        targets.Remove(target);
        if (disposed || target.Gpu is not RaylibGpuTarget gpu) return;
        RL.UnloadRenderTexture(gpu.Target);
    }

    /// <summary>Frees whatever owners left on the GPU; runs before the window closes.</summary>
    public void Dispose()
    {
        if (disposed) return;
        // Loops over a copy because releasing a mesh removes it from the set.
        foreach (var m in meshes.ToArray()) m.Dispose();
        foreach (var t in targets.ToArray()) t.Dispose();
        multisample.Dispose();
        // Set after the loops: Release skips the GPU unload once this is true, so setting it
        // earlier would leak the remaining meshes and targets.
        disposed = true;
        Unload(ref textured);
        Unload(ref plain);
        // Still null when no pass or draw ever got the shaders compiled.
        if (maps != null) NativeMemory.Free(maps);
        maps = null;
    }
}
