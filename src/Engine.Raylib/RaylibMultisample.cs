using System.Runtime.InteropServices;
using BrickKit.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Raylib;

/// <summary>
/// A multisampled framebuffer for the window's 3D passes: what the screen already shows under the
/// pass is copied in, the pass draws, and the result is resolved back onto the screen. The
/// window's own framebuffer is single-sampled (a driver's multisampled window visual is not
/// always antialiased), so the 3D edges are smoothed here wherever the GL driver offers
/// multisampled renderbuffers; without them passes draw straight to the screen as before. The
/// buffers are as big as the pass, not the window: four samples of colour and depth cost 32
/// bytes a pixel.
/// </summary>
internal sealed unsafe class RaylibMultisample : IDisposable
{
    private const int GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlRenderbuffer = 0x8D41;
    private const int GlColourAttachment0 = 0x8CE0, GlDepthAttachment = 0x8D00, GlFramebufferComplete = 0x8CD5;
    private const int GlRgba8 = 0x8058, GlDepth24 = 0x81A6, GlColourBufferBit = 0x4000, GlNearest = 0x2600;
    private const int GlSamples = 0x80A9, GlMaxSamples = 0x8D57;

    /// <summary>Samples asked for; fewer when the driver's maximum is lower.</summary>
    public const int Wanted = 4;

    private delegate* unmanaged<int, uint*, void> genFramebuffers, genRenderbuffers, deleteFramebuffers, deleteRenderbuffers;
    private delegate* unmanaged<int, uint, void> bindFramebuffer, bindRenderbuffer;
    private delegate* unmanaged<int, int, int, int, int, void> renderbufferStorageMultisample;
    private delegate* unmanaged<int, int, int, uint, void> framebufferRenderbuffer;
    private delegate* unmanaged<int, int> checkFramebufferStatus;
    private delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blitFramebuffer;
    private delegate* unmanaged<int, int*, void> getIntegerv;

    private bool tried, failed;
    private uint fbo, colour, depth;
    private uint underFbo, underTexture;
    private int width, height;

    /// <summary>Samples the 3D passes draw with; 0 until the first pass, or when the driver offers none.</summary>
    public int Samples { get; private set; }

    /// <summary>The driver's most samples per pixel for a renderbuffer (0 when unknown).</summary>
    public int MaxSamples { get; private set; }

    /// <summary>
    /// Binds the multisampled target holding what the screen shows in the pass's rectangle (GL
    /// coordinates), moved to the target's corner: the pass draws at (0, 0, w, h). False when
    /// the pass must draw to the screen.
    /// </summary>
    public bool Begin(int renderWidth, int renderHeight, int x, int y, int w, int h)
    {
        if (failed || renderWidth <= 0 || renderHeight <= 0 || w <= 0 || h <= 0 || !Ready()) return false;
        // Made again for a pass that does not fit, or that fills less than half (the window turned or shrank).
        if (fbo == 0 || w > width || h > height || 2L * w * h < (long)width * height)
        {
            Release();
            if (!Allocate(w, h))
            {
                Release();
                failed = true;
                Samples = 0;
                Log.Warning("multisampled 3D target unavailable; 3D edges are not smoothed");
                return false;
            }
        }
        // The screen under the pass (cleared colour, pictures behind the 3D) goes into every sample first.
        bindFramebuffer(GlReadFramebuffer, 0);
        bindFramebuffer(GlDrawFramebuffer, underFbo);
        blitFramebuffer(x, y, x + w, y + h, 0, 0, w, h, GlColourBufferBit, GlNearest);
        bindFramebuffer(GlFramebuffer, fbo);
        // The 2D projection is y-down over the screen: a viewport the screen's size puts the
        // quad's GL rows 0..h, counted from the bottom, in the target's corner.
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.DisableColorBlend();
        float u1 = w / (float)width, v1 = h / (float)height;
        float top = renderHeight - h, bottom = renderHeight;
        Rlgl.SetTexture(underTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, v1); Rlgl.Vertex2f(0, top);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, bottom);
        Rlgl.TexCoord2f(u1, 0); Rlgl.Vertex2f(w, bottom);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(w, top);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        return true;
    }

    /// <summary>Resolves the pass, drawn in the target's corner, onto its rectangle of the screen (GL coordinates, bottom-left origin).</summary>
    public void End(int x, int y, int w, int h)
    {
        bindFramebuffer(GlReadFramebuffer, fbo);
        bindFramebuffer(GlDrawFramebuffer, 0);
        blitFramebuffer(0, 0, w, h, x, y, x + w, y + h, GlColourBufferBit, GlNearest);
        bindFramebuffer(GlFramebuffer, 0);
    }

    private bool Ready()
    {
        if (tried) return !failed;
        tried = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib))
        {
            failed = true;
            return false;
        }
        // raylib keeps the GL entry points it loaded in exported pointers; one missing means no multisampling.
        nint P(string name) => NativeLibrary.TryGetExport(lib, "glad_" + name, out var slot) ? *(nint*)slot : 0;
        var f = new[]
        {
            P("glGenFramebuffers"), P("glGenRenderbuffers"), P("glDeleteFramebuffers"), P("glDeleteRenderbuffers"),
            P("glBindFramebuffer"), P("glBindRenderbuffer"), P("glRenderbufferStorageMultisample"),
            P("glFramebufferRenderbuffer"), P("glCheckFramebufferStatus"), P("glBlitFramebuffer"), P("glGetIntegerv"),
        };
        if (f.Any(p => p == 0))
        {
            failed = true;
            return false;
        }
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)f[0];
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[1];
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)f[2];
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[3];
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)f[4];
        bindRenderbuffer = (delegate* unmanaged<int, uint, void>)f[5];
        renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)f[6];
        framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)f[7];
        checkFramebufferStatus = (delegate* unmanaged<int, int>)f[8];
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)f[9];
        getIntegerv = (delegate* unmanaged<int, int*, void>)f[10];
        int max = 0, screenSamples = 0;
        getIntegerv(GlMaxSamples, &max);
        getIntegerv(GlSamples, &screenSamples);
        MaxSamples = max;
        // A screen that is multisampled itself already smooths, and cannot take a resolving copy.
        if (max < 2 || screenSamples > 0) failed = true;
        return !failed;
    }

    private bool Allocate(int w, int h)
    {
        var samples = Math.Min(Wanted, MaxSamples);
        uint f, c, d;
        genFramebuffers(1, &f);
        genRenderbuffers(1, &c);
        genRenderbuffers(1, &d);
        fbo = f; colour = c; depth = d;
        bindRenderbuffer(GlRenderbuffer, colour);
        renderbufferStorageMultisample(GlRenderbuffer, samples, GlRgba8, w, h);
        bindRenderbuffer(GlRenderbuffer, depth);
        renderbufferStorageMultisample(GlRenderbuffer, samples, GlDepth24, w, h);
        bindRenderbuffer(GlRenderbuffer, 0);
        bindFramebuffer(GlFramebuffer, fbo);
        framebufferRenderbuffer(GlFramebuffer, GlColourAttachment0, GlRenderbuffer, colour);
        framebufferRenderbuffer(GlFramebuffer, GlDepthAttachment, GlRenderbuffer, depth);
        var complete = checkFramebufferStatus(GlFramebuffer) == GlFramebufferComplete;
        bindFramebuffer(GlFramebuffer, 0);
        // The copy of the screen under the pass needs no depth.
        underTexture = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        underFbo = Rlgl.LoadFramebuffer();
        if (underTexture != 0 && underFbo != 0)
        {
            Rlgl.FramebufferAttach(underFbo, underTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            complete &= Rlgl.FramebufferComplete(underFbo);
            Rlgl.DisableFramebuffer();
        }
        else complete = false;
        width = w;
        height = h;
        Samples = complete ? samples : 0;
        return complete;
    }

    private void Release()
    {
        if (fbo == 0) return;
        uint f = fbo, c = colour, d = depth;
        deleteFramebuffers(1, &f);
        deleteRenderbuffers(1, &c);
        deleteRenderbuffers(1, &d);
        fbo = colour = depth = 0;
        if (underFbo != 0) Rlgl.UnloadFramebuffer(underFbo);
        if (underTexture != 0) Rlgl.UnloadTexture(underTexture);
        underFbo = underTexture = 0;
    }

    public void Dispose() => Release();
}
