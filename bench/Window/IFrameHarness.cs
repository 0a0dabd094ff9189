namespace InkGuard.Bench.Window;

/// <summary>Runs one context frame by frame, on a fixed 1/60 s step, drawing each frame somewhere.</summary>
internal interface IFrameHarness : IDisposable
{
    /// <summary>Everything of a frame up to the buffer swap: the update, the drawing, the end of the frame.</summary>
    void UpdateAndSubmit();

    /// <summary>Shows the frame submitted last (a window swaps its buffers).</summary>
    void Present();

    /// <summary>Whole frames, drawn and presented.</summary>
    void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            UpdateAndSubmit();
            Present();
        }
    }
}
