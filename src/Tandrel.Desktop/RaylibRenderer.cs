using System.Runtime.InteropServices;
using Raylib_cs;
using EColor = Tandrel.Engine.Color;
using EColor32 = Tandrel.Engine.Color32;
using EMaterial = Tandrel.Engine.Material;
using EMesh = Tandrel.Engine.Mesh;
using ETexture = Tandrel.Engine.Texture2D;
using RColor = Raylib_cs.Color;

namespace Tandrel.Desktop;

/// <summary>
/// Draws the engine's scene through Raylib. Engine space is left-handed (Y up, Z forward);
/// Raylib's is right-handed, so Z is negated here, once, when meshes are uploaded and matrices
/// are built, and triangle winding is reversed to keep front faces in front. Meshes and textures
/// are uploaded once and again only when their version changes; meshes with more than 65535
/// vertices are split into parts for Raylib's 16-bit indices.
/// </summary>
internal sealed unsafe class RaylibRenderer : IFrameRenderer, IImageRenderer, IDisposable
{
    private const int MaxPartVertices = 65535;

    private sealed class GpuMesh
    {
        public int Version = -1;
        public List<Raylib_cs.Mesh>[] Parts = Array.Empty<List<Raylib_cs.Mesh>>();
        public WeakReference<EMesh> Owner = null!;
    }

    private sealed class GpuTexture
    {
        public int Version = -1;
        public Raylib_cs.Texture2D Texture;
        public FilterMode Filter;
        public WrapMode Wrap;
        public WeakReference<ETexture> Owner = null!;
    }

    /// <summary>A camera's items for a frame: the sorted list and the small meshes among it joined.</summary>
    private sealed class CameraItems
    {
        public readonly RenderList List = new();
        public readonly SmallMeshBatcher Batcher = new();
    }

    // The main camera's items are gathered before the wait for the frame before; every other camera
    // (sky, clouds, the hand, pictures) has its own list, so that they do not mix.
    private readonly CameraItems _main = new(), _other = new();
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();
    private readonly RaylibOverlayCanvas _canvas = new();
    private readonly RaylibFonts _fonts;
    /// <summary>The scene shader and where its settings go.</summary>
    private sealed class SceneShader
    {
        public readonly Shader Shader;
        public readonly int AlphaCut, FogColor, FogRange, FogOn, UseVertexColor, TexOffset, TexScale;

        public SceneShader(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(VertexShader, fragment);
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The scene shader did not compile");
            AlphaCut = Raylib.GetShaderLocation(Shader, "alphaCut");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            FogOn = Raylib.GetShaderLocation(Shader, "fogOn");
            UseVertexColor = Raylib.GetShaderLocation(Shader, "useVertexColor");
            TexOffset = Raylib.GetShaderLocation(Shader, "texOffset");
            TexScale = Raylib.GetShaderLocation(Shader, "texScale");
        }
    }

    // Solid surfaces are drawn by a shader that never discards a fragment, so the rasteriser can test
    // depth before shading and skip what nearer surfaces already cover; cut and blended ones by the
    // shader that discards below their cut-off.
    private readonly SceneShader _cutShader, _solidShader;
    private Raylib_cs.Material _material;
    private int[] _remap = Array.Empty<int>();
    private readonly List<int> _touched = new();
    private int _sweepCountdown = 300;
    private bool _framePending;

    /// <summary>When set, the next frame drawn is also written to this PNG file.</summary>
    public string? CapturePath { get; set; }

    /// <summary>Set after a capture was written (or failed, with the reason).</summary>
    public string? CaptureResult { get; private set; }

    /// <summary>Meshes currently held on the GPU (for the debug text).</summary>
    public int GpuMeshCount => _meshes.Count;

    public RaylibRenderer()
    {
        _cutShader = new SceneShader(FragmentShader);
        _solidShader = new SceneShader(FragmentShader.Replace(CutLine, ""));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _cutShader.Shader;
        EMesh.Released += OnMeshReleased;
        ETexture.Released += OnTextureReleased;
        SystemInfo.UnusedAssetsUnloading += Sweep;
        _fonts = new RaylibFonts(Path.Combine(StoragePaths.Assets, "fonts"));
        _canvas.Fonts = _fonts;
        Tandrel.Engine.UI.UIText.Metrics = _fonts;
        ImageRendering.Renderer = this;
    }

    /// <summary>
    /// Renders one camera into an off-screen render texture of the image's size (colour and a depth
    /// buffer) with the image's proportions, and reads its pixels back into the image.
    /// </summary>
    public void RenderToImage(Camera camera, ETexture target)
    {
        int w = target.Width, h = target.Height;
        var renderTexture = Raylib.LoadRenderTexture(w, h);
        float aspect = camera.AspectOverride;
        camera.AspectOverride = (float)w / h;
        try
        {
            Raylib.BeginTextureMode(renderTexture);
            DrawCamera(camera, _other);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(renderTexture.Texture);
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // Render textures keep OpenGL's order: the first row read is the bottom one, as the image's.
                var data = (byte*)image.Data;
                var pixels = target.Pixels;
                for (int i = 0; i < w * h; i++)
                    pixels[i] = new EColor32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], 255);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            camera.AspectOverride = aspect;
            Raylib.UnloadRenderTexture(renderTexture);
        }
    }

    public void RenderFrame()
    {
        var cameras = Camera.All;
        // The main camera's items are gathered and joined while the device finishes the frame before.
        var main = Camera.Main;
        if (main != null) Prepare(main, _main);
        Present();
        Raylib.BeginDrawing();
        if (cameras.Count == 0) Raylib.ClearBackground(RColor.Black);
        for (int i = 0; i < cameras.Count; i++)
        {
            if (ReferenceEquals(cameras[i], main)) DrawCamera(cameras[i], _main, prepared: true);
            else DrawCamera(cameras[i], _other);
        }
        DrawOverlays();
        if (CapturePath != null)
        {
            Capture(CapturePath);
            CapturePath = null;
        }
        // The frame is handed to the device and shown at the start of the next one, after the game's
        // next update: the device draws while the game updates instead of the game waiting for it.
        GlDirect.Flush();
        _framePending = true;
        if (--_sweepCountdown <= 0) { _sweepCountdown = 300; Sweep(); }
    }

    /// <summary>Shows the frame drawn last (waiting for the device to finish it), if one waits to be shown.</summary>
    public void Present()
    {
        if (!_framePending) return;
        _framePending = false;
        Raylib.SwapScreenBuffer();
    }

    /// <summary>What a camera sees, sorted, and the small meshes among it joined: work for the CPU alone.</summary>
    private static void Prepare(Camera cam, CameraItems work)
    {
        work.List.Begin(cam);
        work.List.CollectAll();
        work.List.Sort();
        work.Batcher.Build(work.List.Items, work.List.Eye);
    }

    private void DrawCamera(Camera cam, CameraItems work, bool prepared = false)
    {
        if (cam.Clear == CameraClear.SolidColor) Raylib.ClearBackground(ToRaylib(cam.BackgroundColor));
        else if (cam.Clear == CameraClear.DepthOnly && !GlDirect.ClearDepth()) Raylib.ClearBackground(ToRaylib(cam.BackgroundColor));

        if (!prepared) Prepare(cam, work);

        var camera3D = new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, cam.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera3D);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Projection(cam));
        Rlgl.SetMatrixModelView(View(cam));

        var fog = cam.Fog;
        var fogColor = new Vector4(fog.Color.R, fog.Color.G, fog.Color.B, 1f);
        var fogRange = new Vector2(fog.Start, fog.End);
        foreach (var shader in (ReadOnlySpan<SceneShader>)[_cutShader, _solidShader])
        {
            Raylib.SetShaderValue(shader.Shader, shader.FogColor, fogColor, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader.Shader, shader.FogRange, fogRange, ShaderUniformDataType.Vec2);
        }

        var items = work.List.Items;
        var batches = work.Batcher.Batches;
        int nextBatch = 0;
        bool blending = false;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (SmallMeshBatcher.Joins(in item)) continue;
            var mat = item.Material;
            // Joined meshes go before the other items of their queue: creatures and dropped items
            // stand in front of the ground, which then need not shade what they cover.
            while (nextBatch < batches.Length && batches[nextBatch].Queue <= mat.Queue) { DrawBatch(in batches[nextBatch++], work.Batcher, fog.Enabled); FlushNowAndThen(); }
            if (mat.IsBlended != blending)
            {
                blending = mat.IsBlended;
                if (blending) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); Raylib.BeginBlendMode(BlendMode.Alpha); }
            }
            DrawItem(in item, fog.Enabled && mat.UseFog);
            FlushNowAndThen();
        }
        while (nextBatch < batches.Length) DrawBatch(in batches[nextBatch++], work.Batcher, fog.Enabled);
        work.Batcher.End();
        if (blending) { Raylib.EndBlendMode(); Rlgl.EnableDepthMask(); }
        if (DebugDraw.Enabled && ReferenceEquals(cam, Camera.Main)) DrawDebugLines();
        Raylib.EndMode3D();
        // The device starts on the world while the interface is put together.
        GlDirect.Flush();
        work.List.End();
    }

    // A device that draws on the CPU (a software rasteriser) starts on a frame's draws only once they
    // are handed to it: handed every few draws, its threads draw while the next are made ready. A
    // graphics card takes them as they come, and each hand-over costs it a submission.
    private readonly int _flushEvery = GlDirect.RendersInSoftware ? 4 : int.MaxValue;
    private int _drawsSinceFlush;

    /// <summary>Hands the draws so far to a software device every few draws.</summary>
    private void FlushNowAndThen()
    {
        if (++_drawsSinceFlush < _flushEvery) return;
        _drawsSinceFlush = 0;
        GlDirect.Flush();
    }

    /// <summary>The debug lines of this frame, over the main camera's view (Z mirrored as everywhere).</summary>
    private static void DrawDebugLines()
    {
        var lines = DebugDraw.Current;
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            Raylib.DrawLine3D(new Vector3(l.From.X, l.From.Y, -l.From.Z), new Vector3(l.To.X, l.To.Y, -l.To.Z), ToRaylib(l.Color));
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawItem(in DrawItem item, bool fogOn)
    {
        var gpu = Upload(item.Mesh);
        var parts = gpu.Parts;
        if (item.SubMesh >= parts.Length || parts[item.SubMesh].Count == 0) return;
        var mat = item.Material;

        float alphaCut = mat.Mode == RenderMode.AlphaCut ? mat.AlphaCutoff : (mat.IsBlended ? 0.004f : -1f);
        float fog = fogOn ? 1f : 0f;
        float useVc = mat.UseVertexColors ? 1f : 0f;
        UseShader(alphaCut, fog, useVc, mat);

        var tint = mat.Color;
        if (mat.Mode == RenderMode.Lava) tint = new EColor(tint.R * 1.15f, tint.G * 1.15f, tint.B * 1.15f, tint.A);
        _material.Maps[0].Color = ToRaylib(tint);
        _material.Maps[0].Texture = mat.Texture != null ? Upload(mat.Texture).Texture : WhiteTexture();

        if (mat.DoubleSided) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableBackfaceCulling(); }
        var model = Matrix4x4.Transpose(Mirror(item.World));
        var list = parts[item.SubMesh];
        for (int p = 0; p < list.Count; p++) Raylib.DrawMesh(list[p], _material, model);
        if (mat.DoubleSided) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableBackfaceCulling(); }
    }

    // ---- joined small meshes ----

    private Raylib_cs.Mesh _joined;

    /// <summary>
    /// Draws one joined mesh through a dynamic mesh that is filled anew for each batch: positions are
    /// in world space already (Z mirrored here, winding reversed as for uploads), colours carry the
    /// materials' tints, so it is drawn with the identity matrix in white.
    /// </summary>
    private void DrawBatch(in SmallMeshBatcher.Batch batch, SmallMeshBatcher batcher, bool fogEnabled)
    {
        if (batch.IndexCount == 0) return;
        if (_joined.VaoId == 0)
        {
            _joined = new Raylib_cs.Mesh(SmallMeshBatcher.MaxBatchVertices, SmallMeshBatcher.MaxBatchIndices / 3);
            _joined.AllocVertices();
            _joined.AllocTexCoords();
            _joined.AllocColors();
            _joined.AllocIndices();
            Raylib.UploadMesh(ref _joined, true);
        }
        var positions = batcher.Positions.Slice(batch.FirstVertex, batch.VertexCount);
        var uvs = batcher.UVs.Slice(batch.FirstVertex, batch.VertexCount);
        var colors = batcher.Colors.Slice(batch.FirstVertex, batch.VertexCount);
        var indices = batcher.Indices.Slice(batch.FirstIndex, batch.IndexCount);
        float* pv = _joined.Vertices;
        float* pt = _joined.TexCoords;
        byte* pc = _joined.Colors;
        ushort* pi = _joined.Indices;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            pv[i * 3] = p.X; pv[i * 3 + 1] = p.Y; pv[i * 3 + 2] = -p.Z;
            pt[i * 2] = uvs[i].X; pt[i * 2 + 1] = uvs[i].Y;
            var c = colors[i];
            pc[i * 4] = c.R; pc[i * 4 + 1] = c.G; pc[i * 4 + 2] = c.B; pc[i * 4 + 3] = c.A;
        }
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            pi[t] = (ushort)indices[t]; pi[t + 1] = (ushort)indices[t + 2]; pi[t + 2] = (ushort)indices[t + 1];
        }
        int vc = positions.Length;
        Raylib.UpdateMeshBuffer(_joined, 0, pv, vc * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_joined, 1, pt, vc * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_joined, 3, pc, vc * 4, 0);
        Raylib.UpdateMeshBuffer(_joined, 6, pi, indices.Length * sizeof(ushort), 0);

        var mat = batch.Material;
        float alphaCut = mat.Mode == RenderMode.AlphaCut ? mat.AlphaCutoff : -1f;
        float fog = fogEnabled && mat.UseFog ? 1f : 0f;
        UseShader(alphaCut, fog, 1f, mat);
        _material.Maps[0].Color = RColor.White;
        _material.Maps[0].Texture = batch.Texture != null ? Upload(batch.Texture).Texture : WhiteTexture();
        if (mat.DoubleSided) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableBackfaceCulling(); }
        var draw = _joined;
        draw.VertexCount = vc;
        draw.TriangleCount = indices.Length / 3;
        Raylib.DrawMesh(draw, _material, Matrix4x4.Identity);
        if (mat.DoubleSided) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableBackfaceCulling(); }
    }

    /// <summary>Chooses the shader for a draw (the solid one when nothing is cut) and gives it the draw's settings.</summary>
    private void UseShader(float alphaCut, float fog, float useVertexColor, EMaterial mat)
    {
        var shader = alphaCut < 0f ? _solidShader : _cutShader;
        _material.Shader = shader.Shader;
        Raylib.SetShaderValue(shader.Shader, shader.AlphaCut, alphaCut, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader.Shader, shader.FogOn, fog, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader.Shader, shader.UseVertexColor, useVertexColor, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader.Shader, shader.TexOffset, mat.TextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader.Shader, shader.TexScale, mat.TextureScale, ShaderUniformDataType.Vec2);
    }

    private readonly ETexture _white = MakeWhite();

    private static ETexture MakeWhite()
    {
        var t = new ETexture(1, 1, "White");
        t.Fill(EColor32.White);
        t.Apply();
        return t;
    }

    private Raylib_cs.Texture2D WhiteTexture() => Upload(_white).Texture;

    // ---- space conversion ----

    /// <summary>S * M * S with S = diag(1, 1, -1): an engine matrix expressed in Raylib space (row vectors).</summary>
    private static Matrix4x4 Mirror(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -r.M13; r.M23 = -r.M23; r.M43 = -r.M43;
        r.M31 = -r.M31; r.M32 = -r.M32; r.M34 = -r.M34;
        return r;
    }

    private static Matrix4x4 View(Camera cam)
    {
        var o = cam.Object;
        var world = Matrix4x4.CreateFromQuaternion(o.Rotation);
        world.Translation = o.Position;
        var mirrored = Mirror(world);
        // Raylib's camera looks down -Z; the mirrored engine camera looks down -Z as well.
        return Matrix4x4.Invert(mirrored, out var view) ? Matrix4x4.Transpose(view) : Matrix4x4.Identity;
    }

    /// <summary>OpenGL perspective (depth -1..1), written as Raylib stores matrices.</summary>
    private static Matrix4x4 Projection(Camera cam)
    {
        float n = MathF.Max(cam.NearClip, 1e-4f), f = MathF.Max(cam.FarClip, n + 1e-3f);
        float t = 1f / MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 179f) * EngineMath.Deg2Rad * 0.5f);
        float a = cam.Aspect;
        return new Matrix4x4(
            t / a, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (n - f), 2f * f * n / (n - f),
            0, 0, -1, 0);
    }

    // ---- uploads ----

    private GpuMesh Upload(EMesh mesh)
    {
        if (mesh.RendererData is not GpuMesh gpu)
        {
            gpu = new GpuMesh { Owner = new WeakReference<EMesh>(mesh) };
            mesh.RendererData = gpu;
            _meshes.Add(gpu);
        }
        if (gpu.Version == mesh.Version) return gpu;
        FreeParts(gpu);
        gpu.Version = mesh.Version;
        int subs = mesh.SubMeshCount;
        gpu.Parts = new List<Raylib_cs.Mesh>[subs];
        var verts = mesh.Vertices;
        var uvs = mesh.UVs;
        var colors = mesh.Colors;
        if (_remap.Length < verts.Length) { _remap = new int[Math.Max(verts.Length, _remap.Length * 2)]; Array.Fill(_remap, -1); }
        for (int s = 0; s < subs; s++)
        {
            var parts = gpu.Parts[s] = new List<Raylib_cs.Mesh>(1);
            var idx = mesh.GetIndices(s);
            int start = 0;
            while (start + 2 < idx.Length)
            {
                // Gather triangles until the part would need more than 65535 vertices.
                int end = start;
                _touched.Clear();
                while (end + 2 < idx.Length)
                {
                    int need = 0;
                    for (int k = 0; k < 3; k++)
                    {
                        int v = idx[end + k];
                        if ((uint)v >= (uint)verts.Length) { need = -1; break; }
                        if (_remap[v] < 0) need++;
                    }
                    if (need < 0) { end += 3; continue; } // a broken triangle is skipped
                    if (_touched.Count + need > MaxPartVertices) break;
                    for (int k = 0; k < 3; k++)
                    {
                        int v = idx[end + k];
                        if (_remap[v] < 0) { _remap[v] = _touched.Count; _touched.Add(v); }
                    }
                    end += 3;
                }
                if (_touched.Count > 0) parts.Add(BuildPart(verts, uvs, colors, idx[start..end]));
                for (int i = 0; i < _touched.Count; i++) _remap[_touched[i]] = -1;
                start = end;
            }
        }
        return gpu;
    }

    private Raylib_cs.Mesh BuildPart(ReadOnlySpan<Vector3> verts, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<EColor32> colors, ReadOnlySpan<int> idx)
    {
        int vc = _touched.Count;
        var m = new Raylib_cs.Mesh(vc, 0);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocColors();
        float* pv = m.Vertices;
        float* pt = m.TexCoords;
        byte* pc = m.Colors;
        bool hasUv = uvs.Length == verts.Length, hasColor = colors.Length == verts.Length;
        for (int i = 0; i < vc; i++)
        {
            int v = _touched[i];
            var p = verts[v];
            pv[i * 3] = p.X; pv[i * 3 + 1] = p.Y; pv[i * 3 + 2] = -p.Z;
            var uv = hasUv ? uvs[v] : Vector2.Zero;
            pt[i * 2] = uv.X; pt[i * 2 + 1] = uv.Y;
            var c = hasColor ? colors[v] : EColor32.White;
            pc[i * 4] = c.R; pc[i * 4 + 1] = c.G; pc[i * 4 + 2] = c.B; pc[i * 4 + 3] = c.A;
        }
        // Re-index, reversing each triangle so clockwise engine faces stay front faces.
        int tris = 0;
        for (int t = 0; t + 2 < idx.Length; t += 3)
            if (_remap[idx[t]] >= 0 && _remap[idx[t + 1]] >= 0 && _remap[idx[t + 2]] >= 0) tris++;
        m.TriangleCount = tris;
        m.AllocIndices();
        ushort* pi = m.Indices;
        int w = 0;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = _remap[idx[t]], b = _remap[idx[t + 1]], c = _remap[idx[t + 2]];
            if (a < 0 || b < 0 || c < 0) continue;
            pi[w++] = (ushort)a; pi[w++] = (ushort)c; pi[w++] = (ushort)b;
        }
        Raylib.UploadMesh(ref m, false);
        // The GPU has its copy; drop the CPU arrays (Raylib draws indexed only while the index array is set).
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        Raylib.MemFree(m.Colors); m.Colors = null;
        return m;
    }

    private GpuTexture Upload(ETexture tex)
    {
        if (tex.RendererData is not GpuTexture gpu)
        {
            gpu = new GpuTexture { Owner = new WeakReference<ETexture>(tex) };
            tex.RendererData = gpu;
            _textures.Add(gpu);
        }
        if (gpu.Version != tex.Version || gpu.Texture.Width != tex.Width || gpu.Texture.Height != tex.Height)
        {
            fixed (EColor32* px = tex.Pixels)
            {
                if (gpu.Texture.Id != 0 && gpu.Texture.Width == tex.Width && gpu.Texture.Height == tex.Height)
                    Raylib.UpdateTexture(gpu.Texture, px);
                else
                {
                    if (gpu.Texture.Id != 0) Raylib.UnloadTexture(gpu.Texture);
                    // Rows go up bottom first, so texture v = 0 is the bottom row as in the engine.
                    var img = new Image { Data = px, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu.Texture = Raylib.LoadTextureFromImage(img);
                    gpu.Filter = (FilterMode)(-1);
                }
            }
            gpu.Version = tex.Version;
        }
        if (gpu.Filter != tex.Filter || gpu.Wrap != tex.Wrap)
        {
            Raylib.SetTextureFilter(gpu.Texture, tex.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu.Texture, tex.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            gpu.Filter = tex.Filter;
            gpu.Wrap = tex.Wrap;
        }
        return gpu;
    }

    private static void FreeParts(GpuMesh gpu)
    {
        foreach (var list in gpu.Parts)
            foreach (var part in list) Raylib.UnloadMesh(part);
        gpu.Parts = Array.Empty<List<Raylib_cs.Mesh>>();
    }

    private void OnMeshReleased(EMesh mesh)
    {
        if (mesh.RendererData is not GpuMesh gpu) return;
        FreeParts(gpu);
        mesh.RendererData = null;
        _meshes.Remove(gpu);
    }

    private void OnTextureReleased(ETexture tex)
    {
        if (tex.RendererData is not GpuTexture gpu) return;
        if (gpu.Texture.Id != 0) Raylib.UnloadTexture(gpu.Texture);
        tex.RendererData = null;
        _textures.Remove(gpu);
    }

    /// <summary>Frees GPU copies of meshes and textures the game no longer holds.</summary>
    private void Sweep()
    {
        for (int i = _meshes.Count - 1; i >= 0; i--)
            if (!_meshes[i].Owner.TryGetTarget(out _)) { FreeParts(_meshes[i]); _meshes.RemoveAt(i); }
        for (int i = _textures.Count - 1; i >= 0; i--)
            if (!_textures[i].Owner.TryGetTarget(out _))
            {
                if (_textures[i].Texture.Id != 0) Raylib.UnloadTexture(_textures[i].Texture);
                _textures.RemoveAt(i);
            }
    }

    // ---- 2D ----

    private void DrawOverlays()
    {
        // Characters met last frame join the fonts before anything is drawn with them.
        _fonts.Refresh();
        var overlays = RenderRegistry.OverlayItems;
        if (overlays.Count == 0) return;
        _canvas.Renderer = this;
        for (int i = 0; i < overlays.Count; i++)
        {
            try { overlays[i].DrawOverlay(_canvas); }
            catch (Exception e) { EngineLog.Exception(e); }
            _canvas.EndFrame();
        }
    }

    /// <summary>
    /// A model of the interface (a figure in a window) drawn in its own viewport over the overlay: depth
    /// cleared under the scissor the canvas set, the model's own camera, no fog.
    /// </summary>
    internal void DrawModel(Tandrel.Engine.UI.UIModelDraw draw, int screenWidth, int screenHeight)
    {
        float sx = Raylib.GetRenderWidth() / (float)Math.Max(1, screenWidth);
        float sy = Raylib.GetRenderHeight() / (float)Math.Max(1, screenHeight);
        GlDirect.ClearDepth();
        var camera3D = new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, draw.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera3D);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)(draw.X * sx), (int)(draw.Y * sy), Math.Max(1, (int)(draw.Width * sx)), Math.Max(1, (int)(draw.Height * sy)));
        float n = MathF.Max(draw.NearClip, 1e-4f), f = MathF.Max(draw.FarClip, n + 1e-3f);
        float t = 1f / MathF.Tan(Math.Clamp(draw.FieldOfView, 1f, 179f) * EngineMath.Deg2Rad * 0.5f);
        float a = draw.Width / MathF.Max(1f, draw.Height);
        Rlgl.SetMatrixProjection(new Matrix4x4(
            t / a, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (n - f), 2f * f * n / (n - f),
            0, 0, -1, 0));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Mirror(draw.View)));
        var items = draw.Items;
        for (int i = 0; i < items.Length; i++) DrawItem(in items[i], false);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>The GPU copy of a texture for the overlay, uploaded when it changed.</summary>
    internal Raylib_cs.Texture2D UploadTexture(ETexture texture) => Upload(texture).Texture;

    // ---- capture ----

    private void Capture(string path)
    {
        try
        {
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            try
            {
                int w = img.Width, h = img.Height;
                var pixels = new EColor32[w * h];
                new ReadOnlySpan<EColor32>(img.Data, w * h).CopyTo(pixels);
                for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                var tmp = path + ".tmp";
                File.WriteAllBytes(tmp, Png.Encode(w, h, pixels, withAlpha: false));
                File.Move(tmp, path, overwrite: true);
                CaptureResult = $"Screenshot written to {path} ({w}x{h})";
            }
            finally { Raylib.UnloadImage(img); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CaptureResult = "Screenshot failed: " + e.Message;
        }
    }

    private static RColor ToRaylib(EColor c) { EColor32 b = c; return new RColor(b.R, b.G, b.B, b.A); }
    private static RColor ToRaylib(EColor32 c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        if (ReferenceEquals(ImageRendering.Renderer, this)) ImageRendering.Renderer = new ClearImageRenderer();
        EMesh.Released -= OnMeshReleased;
        ETexture.Released -= OnTextureReleased;
        SystemInfo.UnusedAssetsUnloading -= Sweep;
        foreach (var m in _meshes) FreeParts(m);
        _meshes.Clear();
        if (_joined.VaoId != 0) Raylib.UnloadMesh(_joined);
        foreach (var t in _textures) if (t.Texture.Id != 0) Raylib.UnloadTexture(t.Texture);
        _textures.Clear();
        Tandrel.Engine.UI.UIText.Metrics = null!;
        _fonts.Dispose();
        // The default material's maps belong to raylib; only our shader is ours to free.
        Raylib.UnloadShader(_cutShader.Shader);
        Raylib.UnloadShader(_solidShader.Shader);
    }

    // Fog is judged at the vertices (terrain faces are a block wide) and goes to the fragments beside
    // the texture coordinates: one value less to carry per triangle and no distance for every pixel.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        uniform float fogOn;
        uniform vec2 fogRange;
        out vec3 fragTexFog;
        out vec4 fragColor;
        void main()
        {
            vec4 eye = matView * matModel * vec4(vertexPosition, 1.0);
            float fog = fogOn * clamp((length(eye.xyz) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            fragTexFog = vec3(vertexTexCoord * texScale + texOffset, fog);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string CutLine = "if (c.a < alphaCut) discard;";

    private const string FragmentShader = """
        #version 330
        in vec3 fragTexFog;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float alphaCut;
        uniform vec4 fogColor;
        uniform float useVertexColor;
        out vec4 finalColor;
        void main()
        {
            vec4 vc = mix(vec4(1.0), fragColor, useVertexColor);
            vec4 c = texture(texture0, fragTexFog.xy) * vc * colDiffuse;
            if (c.a < alphaCut) discard;
            finalColor = vec4(mix(c.rgb, fogColor.rgb, fragTexFog.z), c.a);
        }
        """;
}
