using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using QuilBank.Engine;
using QuilBank.Engine.Audio;
using Raylib_cs;

namespace QuilBank.Desktop.Audio;

/// <summary>
/// Sound through the raylib audio device. Our own mixer renders every voice into one mono float
/// stream, so voices, loops, start offsets and positions are exact to the sample and behave as they do
/// in the silent output; the difference is that the device's clock, not game time, moves them.
/// <para>
/// Each frame <see cref="Update"/> mixes on the main thread into a ring that stays
/// <see cref="LeadSeconds"/> ahead of the device; the device's own thread only copies out of the ring.
/// The device therefore takes exactly as many samples as it wants, whatever its period, and voices
/// are only ever touched by the main thread. Nothing is allocated after opening.
/// </para>
/// </summary>
public sealed unsafe class RaylibAudioOutput : MixedAudioOutput
{
    public const int DefaultSampleRate = 44100;

    /// <summary>
    /// How far the mix runs ahead of the device: long enough to ride out a slow frame, short enough
    /// that a tap's click still lands with the tap.
    /// </summary>
    public const float LeadSeconds = 0.04f;

    private const int RingSize = 1 << 14; // ≥ the lead at any sensible rate, a power of two for masking
    private const int RingMask = RingSize - 1;

    // The device calls back into a static function; only one output can own the device at a time.
    private static RaylibAudioOutput? _active;

    private readonly float[] _ring;
    private readonly int _leadFrames;
    private AudioStream _stream;
    private long _written; // frames mixed so far; main thread writes, device thread reads
    private long _read;    // frames the device has taken; device thread writes, main thread reads
    private long _underruns;
    private bool _open;

    private RaylibAudioOutput(int sampleRate) : base(sampleRate)
    {
        _ring = GC.AllocateArray<float>(RingSize, pinned: true);
        _leadFrames = Math.Clamp((int)(sampleRate * LeadSeconds), 256, RingSize / 2);
    }

    public override bool IsAudible => _open;

    /// <summary>Times the device asked for more than was mixed (the game stalled); each is a short gap.</summary>
    public long Underruns => Interlocked.Read(ref _underruns);

    /// <summary>
    /// Opens the default sound device. Where there is none (a machine without a sound card, a CI
    /// runner) the game still runs, with a <see cref="SilentAudioOutput"/>, and the log says so.
    /// </summary>
    public static IAudioOutput Open(ILogSink log, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (Volatile.Read(ref _active) is not null)
            throw new InvalidOperationException("the sound device is already open");
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Write(LogLevel.Warning, "no sound device could be opened; the game runs silent");
                return new SilentAudioOutput(sampleRate);
            }
            var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                log.Write(LogLevel.Warning, "the sound device refused a stream; the game runs silent");
                return new SilentAudioOutput(sampleRate);
            }
            var output = new RaylibAudioOutput(sampleRate) { _stream = stream, _open = true };
            output.Update(0f);
            Volatile.Write(ref _active, output);
            Raylib.SetAudioStreamCallback(stream, &FillFromRing);
            Raylib.PlayAudioStream(stream);
            log.Write(LogLevel.Info, $"sound device open: {sampleRate} Hz mono, mixing {output._leadFrames} frames ahead");
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Write(LogLevel.Warning, $"the sound library could not be loaded ({e.Message}); the game runs silent");
            return new SilentAudioOutput(sampleRate);
        }
    }

    /// <summary>Tops the ring up to the lead (game time plays no part: the device sets the pace).</summary>
    public override void Update(float deltaTime)
    {
        if (!_open) return;
        long written = _written;
        long ahead = written - Volatile.Read(ref _read);
        long need = _leadFrames - ahead;
        while (need > 0)
        {
            int start = (int)(written & RingMask);
            int chunk = (int)Math.Min(need, RingSize - start);
            Mixer.Render(_ring.AsSpan(start, chunk));
            written += chunk;
            need -= chunk;
        }
        Volatile.Write(ref _written, written);
    }

    /// <summary>Runs on the device's thread: copies what is mixed, silence for what is not.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FillFromRing(void* buffer, uint frames)
    {
        var output = Volatile.Read(ref _active);
        var target = new Span<float>(buffer, (int)frames);
        if (output is null) { target.Clear(); return; }

        long read = output._read;
        long available = Volatile.Read(ref output._written) - read;
        int n = (int)Math.Min(available, frames);
        int start = (int)(read & RingMask);
        int first = Math.Min(n, RingSize - start);
        output._ring.AsSpan(start, first).CopyTo(target);
        output._ring.AsSpan(0, n - first).CopyTo(target[first..]);
        if (n < (int)frames)
        {
            target[n..].Clear();
            Interlocked.Increment(ref output._underruns);
        }
        Volatile.Write(ref output._read, read + n);
    }

    protected override void Dispose(bool disposing)
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Volatile.Write(ref _active, null);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _stream = default;
    }
}
