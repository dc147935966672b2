using System.Runtime.CompilerServices;

namespace Kickvane.Engine;

public sealed partial class AudioMixer
{
    private const float GainSlew = 1f / RampFrames;

    /// <summary>Adds one voice's next frames to the block (none when it is empty); false once the voice has ended.</summary>
    private static bool MixVoice(MixerVoice voice, Span<float> block, int frames)
    {
        AudioClip clip = voice.Clip;
        double step = (double)clip.SampleRate / SampleRate * voice.Pitch;
        float target = voice.TargetGain();
        int done = 0;
        while (done < frames)
        {
            // The common case: a clip at the mixer's rate and pitch 1, on a whole frame, at a steady gain.
            bool plain = step == 1.0 && voice.Gain == target && voice.Position == Math.Floor(voice.Position);
            Span<float> rest = block.IsEmpty ? block : block[(done * 2)..];
            int mixed = plain
                ? MixPlain(voice, rest, frames - done)
                : MixResampled(voice, rest, frames - done, step, target);
            done += mixed;
            if (voice.Position >= clip.FrameCount)
            {
                if (!voice.Loop)
                {
                    return false;
                }

                voice.Position %= clip.FrameCount;
            }

            if (voice.Releasing && voice.Gain == 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Copies frames straight from the clip, up to the block's end or the clip's end.</summary>
    private static int MixPlain(MixerVoice voice, Span<float> block, int frames)
    {
        AudioClip clip = voice.Clip;
        int start = (int)voice.Position;
        int n = Math.Min(frames, clip.FrameCount - start);
        voice.Position = start + n;
        if (block.IsEmpty)
        {
            return n;
        }

        // The 16-bit step is a power of two, so scaling the gain by it reads each sample exactly.
        float gain = voice.Gain * AudioClip.SampleScale;
        short[] data = clip.Data;
        if (clip.Channels == 1)
        {
            ReadOnlySpan<short> src = data.AsSpan(start, n);
            for (int i = 0; i < n; i++)
            {
                float s = src[i] * gain;
                block[2 * i] += s;
                block[(2 * i) + 1] += s;
            }
        }
        else
        {
            ReadOnlySpan<short> src = data.AsSpan(start * 2, n * 2);
            Span<float> dst = block[..(n * 2)];
            for (int i = 0; i < dst.Length; i++)
            {
                dst[i] += src[i] * gain;
            }
        }

        return n;
    }

    /// <summary>
    /// Reads the clip at a fractional step with linear interpolation while the gain slides to its target.
    /// Stops early at the clip's end so the caller can loop or end the voice. A looping voice reads across
    /// the seam into the clip's first frame, so the loop joins without a step.
    /// </summary>
    private static int MixResampled(MixerVoice voice, Span<float> block, int frames, double step, float target)
    {
        AudioClip clip = voice.Clip;
        short[] data = clip.Data;
        int length = clip.FrameCount;
        bool stereo = clip.Channels == 2;
        double pos = voice.Position;
        float gain = voice.Gain;
        bool heard = !block.IsEmpty;
        int i = 0;
        while (i < frames && pos < length)
        {
            float delta = target - gain;
            gain = delta > GainSlew ? gain + GainSlew : delta < -GainSlew ? gain - GainSlew : target;

            if (heard)
            {
                MixFrame(data, stereo, length, voice.Loop, pos, gain, block[(2 * i)..]);
            }

            pos += step;
            i++;
            if (voice.Releasing && gain == 0f)
            {
                break;
            }

            // Once the gain has settled the plain path may take over again.
            if (gain == target && step == 1.0 && pos == Math.Floor(pos))
            {
                break;
            }
        }

        voice.Position = pos;
        voice.Gain = gain;
        return i;
    }

    /// <summary>Adds the clip's level at a fractional position, at that gain, to the block's first frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MixFrame(short[] data, bool stereo, int length, bool loop, double pos, float gain, Span<float> frame)
    {
        int i0 = (int)pos;
        float frac = (float)(pos - i0);
        int i1 = i0 + 1 < length ? i0 + 1 : loop ? 0 : i0;
        float left;
        float right;
        if (stereo)
        {
            left = Between(data[2 * i0], data[2 * i1], frac);
            right = Between(data[(2 * i0) + 1], data[(2 * i1) + 1], frac);
        }
        else
        {
            left = Between(data[i0], data[i1], frac);
            right = left;
        }

        float scaled = gain * AudioClip.SampleScale;
        frame[0] += left * scaled;
        frame[1] += right * scaled;
    }

    /// <summary>The level a fraction of the way from one 16-bit sample to the next, in 16-bit steps.</summary>
    private static float Between(short from, short to, float frac) => from + ((to - from) * frac);
}
