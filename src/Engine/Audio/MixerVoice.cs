namespace Kickvane.Engine;

/// <summary>One clip being played by the mixer: a channel's main sound, one of its one-shots, or a fading tail.</summary>
internal sealed class MixerVoice
{
    /// <summary>The channel that plays this voice; null once the voice is a fading tail.</summary>
    public AudioChannel? Owner;
    public AudioClip Clip = null!;
    /// <summary>Read position in clip frames; fractional when the pitch or the clip's rate differs.</summary>
    public double Position;
    /// <summary>The one-shot's own volume factor (1 for the main sound).</summary>
    public float Scale;
    /// <summary>The gain reached so far; it slides towards the target so volume steps do not click.</summary>
    public float Gain;
    public float Pitch;
    public bool Loop;
    public bool OneShot;
    /// <summary>Stopped: fades to silence over a few milliseconds, then leaves the mix.</summary>
    public bool Releasing;
    public bool Finished;

    public void Start(AudioChannel owner, AudioClip clip, float scale, bool oneShot)
    {
        Owner = owner;
        Clip = clip;
        Position = 0;
        Scale = scale;
        Pitch = owner.Pitch;
        Loop = !oneShot && owner.Loop;
        OneShot = oneShot;
        Releasing = false;
        Finished = false;
        Gain = TargetGain();
    }

    public float TargetGain()
    {
        if (Releasing || Owner is null)
        {
            return 0f;
        }

        return Owner.Mute ? 0f : Owner.Volume * Scale;
    }

    /// <summary>Takes the latest settings from the owning channel, once per block.</summary>
    public void Sync()
    {
        if (Owner is not null)
        {
            Pitch = Owner.Pitch;
            Loop = !OneShot && Owner.Loop;
        }
    }
}
