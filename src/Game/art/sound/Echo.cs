namespace Kickvane.Game;

/// <summary>
/// A ping-pong echo: each repeat crosses to the other side and comes back darker and quieter.
/// The loop's end runs through it first, so the echoes of the end sound at the start.
/// </summary>
internal static class Echo
{
    public static void Apply(float[] send, float[] stereo, int frames, int delayFrames, float feedback, float level)
    {
        var left = new float[delayFrames];
        var right = new float[delayFrames];
        float dampLeft = 0f;
        float dampRight = 0f;
        int at = 0;

        // Fourteen repeats have died below the 16-bit floor.
        int warmUp = Math.Min(frames, delayFrames * 14);
        for (int n = -warmUp; n < frames; n++)
        {
            int i = n < 0 ? n + frames : n;
            float outLeft = left[at];
            float outRight = right[at];
            dampLeft += 0.45f * (outLeft - dampLeft);
            dampRight += 0.45f * (outRight - dampRight);
            left[at] = send[i] + (dampRight * feedback);
            right[at] = dampLeft * feedback;
            if (n >= 0)
            {
                stereo[2 * i] += outLeft * level;
                stereo[(2 * i) + 1] += outRight * level;
            }

            at = at + 1 == delayFrames ? 0 : at + 1;
        }
    }
}
