using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Plays queued clips one after another on its object's audio source, each once the previous one has had its time.</summary>
public sealed class SoundQueue : Component
{
    public Queue<AudioClip?> audioQueue = new();
    public float m_waitTime;

    /// <summary>Queues <paramref name="ac"/>; with <paramref name="clearQueue"/> the queue is emptied and the source stopped first.</summary>
    public void playSoundInQueue(AudioClip? ac, bool clearQueue)
    {
        if (clearQueue)
        {
            audioQueue.Clear();
            m_waitTime = 0f;
            GetComponent<AudioSource>()?.Stop();
        }

        audioQueue.Enqueue(ac);
    }

    protected override void OnUpdate()
    {
        m_waitTime -= Time.DeltaTime;
        if (audioQueue.Count == 0 || m_waitTime >= 0f) return;
        var clip = audioQueue.Peek();
        if (clip is not null && clip.FrameCount > 0)
        {
            var source = GetComponent<AudioSource>();
            var pitch = 1f;
            if (source is not null)
            {
                source.Clip = clip;
                source.Play();
                pitch = source.Pitch;
            }

            // A clip lasts its length divided by the pitch: at pitch 2 it is over in half the time.
            m_waitTime = clip.Length / pitch;
        }

        audioQueue.Dequeue();
    }
}
