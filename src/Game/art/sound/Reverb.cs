namespace Kickvane.Game;

/// <summary>
/// A small room reverb: four damped feedback combs in parallel, then two all-passes per side with
/// different lengths so the two sides differ. The loop's last second and a half runs through it first,
/// so the tail of the loop's end rings into its start and the seam stays seamless.
/// </summary>
internal static class Reverb
{
    private const float Feedback = 0.8f;
    private const float Damp = 0.3f;

    public static void Apply(float[] send, float[] stereo, int frames, float level)
    {
        var c0 = new DampedComb(1557, Feedback, Damp);
        var c1 = new DampedComb(1617, Feedback, Damp);
        var c2 = new DampedComb(1491, Feedback, Damp);
        var c3 = new DampedComb(1422, Feedback, Damp);
        var left = new AllPassChain([556, 441]);
        var right = new AllPassChain([579, 464]);
        int warmUp = Math.Min(frames, Synth.Frames(1.5));
        for (int n = -warmUp; n < frames; n++)
        {
            int i = n < 0 ? n + frames : n;
            float input = send[i] * 0.25f;
            float sum = c0.Step(input) + c1.Step(input) + c2.Step(input) + c3.Step(input);
            float outLeft = left.Step(sum);
            float outRight = right.Step(sum);
            if (n >= 0)
            {
                stereo[2 * i] += outLeft * level;
                stereo[(2 * i) + 1] += outRight * level;
            }
        }
    }
}
