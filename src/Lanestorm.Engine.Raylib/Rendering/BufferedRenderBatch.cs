using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// raylib's immediate-mode batch (the sky, particles, raylib's own shapes) with many buffers
/// that it takes in turn. With its single default buffer every flush after the first in a frame
/// rewrote a buffer the GPU still had to read, and a software renderer then waits for all the
/// drawing queued so far before it goes on: a frame's threads took turns instead of working together.
/// </summary>
internal sealed unsafe class BufferedRenderBatch : IDisposable
{
    private const int Buffers = 32;
    private const int QuadsPerBuffer = 2048;

    private RenderBatch* _batch;

    public BufferedRenderBatch()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch == null)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
