using SkiaSharp;

namespace Tarnwick.Engine.Rendering;

// Decoding on the pool ahead of a draw: the frame that first shows a picture, or zooms into it, does not decode it.
public sealed partial class Sprite
{
    /// <summary>
    /// Decodes on a worker what drawing this picture <paramref name="zoom"/> times as large as it was drawn so far will
    /// need, and keeps it aside until a draw asks for that much: a story about to zoom into its stage does not decode
    /// on the frame the zoom begins, and the frames before it draw the same pixels as before. Nothing for a picture
    /// not drawn or prepared for a draw yet, or one whose held pixels already serve that size.
    /// </summary>
    public void PrefetchZoomed(float zoom)
    {
        int drawnWidth = Math.Max(_largestWidth, _wantedWidth), drawnHeight = Math.Max(_largestHeight, _wantedHeight);
        if (_encoded == null || drawnWidth == 0 || !(zoom > 1f))
        {
            return;
        }

        int divisor = DecodeDivisor(Size, (int)MathF.Ceiling(drawnWidth * zoom), (int)MathF.Ceiling(drawnHeight * zoom));
        if (Serves(_image, divisor) || Serves(_ahead, divisor))
        {
            return;
        }

        DecodeOnWorker(divisor, ahead: true);
    }

    private bool Serves(SKImage? image, int divisor) => image != null && image.Width * divisor >= Size.X && image.Height * divisor >= Size.Y;

    private void DecodeAhead(int divisor)
    {
        bool idle;
        lock (_gate)
        {
            if (_disposed || Serves(_image, divisor) || Serves(_ahead, divisor))
            {
                return;
            }

            (int width, int height) = DecodedSize(divisor);
            SKImage decoded = DecodeAt(divisor, width, height);
            Hold(decoded);
            if (_ahead != null)
            {
                Drop(_ahead);
                _ahead.Dispose();
            }

            _ahead = decoded;
            idle = _users == 0;
        }

        if (idle)
        {
            ListIdle();
        }
    }

    /// <summary>
    /// Decodes on a worker, ahead of its first draw, what a draw at this device size will need, so the frame that
    /// first shows the picture (a map uncovered by the loading screen's fade, a story's art) does not decode it.
    /// A draw that comes while the decode runs waits for it, so every frame shows the same pixels as before.
    /// </summary>
    internal void Prefetch(int pixelWidth, int pixelHeight)
    {
        if (_encoded == null)
        {
            return;
        }

        _wantedWidth = Math.Max(_wantedWidth, pixelWidth);
        _wantedHeight = Math.Max(_wantedHeight, pixelHeight);
        int divisor = DecodeDivisor(Size, pixelWidth, pixelHeight);
        SKImage? held = _image;
        if ((held != null && held.Width * divisor >= Size.X && held.Height * divisor >= Size.Y) || Volatile.Read(ref _decoding) is > 0 and var busy && busy <= divisor)
        {
            return;
        }

        Volatile.Write(ref _decoding, divisor);
        DecodeOnWorker(divisor, ahead: false);
    }

    private void DecodeOnWorker(int divisor, bool ahead)
    {
        PendingWork.Token work = PendingWork.Begin(DecodeDescription(ahead));
        DecodeJob.Queue(this, divisor, ahead, work);
    }

    // The pending work's names, made once: a picture decoded again after an idle release makes no text.
    private (string Name, string Decode, string Ahead) _decodeNames;

    private string DecodeDescription(bool ahead)
    {
        (string name, string decode, string ahead) names = _decodeNames;
        if (!ReferenceEquals(names.name, Name))
        {
            names = (Name, "sprite decode " + Name, "sprite decode ahead " + Name);
            _decodeNames = names;
        }

        return ahead ? names.ahead : names.decode;
    }

    private void RunDecode(int wanted, bool ahead, PendingWork.Token token)
    {
        try
        {
            if (ahead)
            {
                DecodeAhead(wanted);
            }
            else
            {
                Decode(wanted);
            }
        }
        catch (Exception)
        {
            // The draw that needs the pixels decodes again and reports what failed.
        }
        finally
        {
            if (!ahead)
            {
                Interlocked.CompareExchange(ref _decoding, 0, wanted);
            }

            token.Dispose();
        }
    }

    /// <summary>A decode on the pool, in the caller's flow (so the worker's game is this one); a few are kept for the next.</summary>
    private sealed class DecodeJob : IThreadPoolWorkItem
    {
        private const int MaxSpare = 16;
        private static readonly Stack<DecodeJob> Spare = new();
        private static readonly ContextCallback RunInFlow = static state => ((DecodeJob)state!).Run();

        private Sprite? _sprite;
        private int _wanted;
        private bool _ahead;
        private PendingWork.Token _token;
        private ExecutionContext? _flow;

        public static void Queue(Sprite sprite, int wanted, bool ahead, PendingWork.Token token)
        {
            DecodeJob? job = null;
            lock (Spare)
            {
                if (Spare.Count > 0)
                {
                    job = Spare.Pop();
                }
            }

            job ??= new DecodeJob();
            (job._sprite, job._wanted, job._ahead, job._token, job._flow) = (sprite, wanted, ahead, token, ExecutionContext.Capture());
            ThreadPool.UnsafeQueueUserWorkItem(job, preferLocal: false);
        }

        void IThreadPoolWorkItem.Execute()
        {
            if (_flow is { } flow)
            {
                ExecutionContext.Run(flow, RunInFlow, this);
            }
            else
            {
                Run();
            }
        }

        private void Run()
        {
            (Sprite sprite, int wanted, bool ahead, PendingWork.Token token) = (_sprite!, _wanted, _ahead, _token);
            (_sprite, _flow, _token) = (null, null, default);
            lock (Spare)
            {
                if (Spare.Count < MaxSpare)
                {
                    Spare.Push(this);
                }
            }

            sprite.RunDecode(wanted, ahead, token);
        }
    }
}
