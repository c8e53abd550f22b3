using System.Collections;
using Engine.App;
using Engine.Render;
using Engine.Routines;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Plays one video from the packaged "video/" folder on a camera's far plane, then stops, calls the
/// completion callback and destroys its scene object, whether the video ended, never started or failed.
/// Main thread only.
/// </summary>
public sealed class VideoPlayerComponent : Component
{
    private VideoPlayer? player;
    private Action? onComplete;
    private bool finished;

    /// <summary>Adds and sets up the player; <paramref name="complete"/> is required.</summary>
    public void Init(Camera camera, Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        onComplete = complete;
        player = SceneObject.AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        player.WaitForFirstFrame = false;
        player.IsLooping = false;
        player.PlaybackSpeed = 1.6f;
        player.TargetCamera = camera;
        player.TargetCameraAlpha = 1f;
        player.FitInside = true;
        player.AudioOutput = false;
    }

    /// <summary>Plays "video/" + <paramref name="fileName"/> from the streaming assets; in the editor it finishes at once.</summary>
    public void Play(string fileName)
    {
        if (Application.IsEditor)
        {
            Finish();
            return;
        }
        player!.Url = PathUtil.GetStreamingAssetsPath() + "video/" + fileName;
        StartRoutine(PlayRoutine());
    }

    private IEnumerator PlayRoutine()
    {
        player!.ErrorReceived += OnError;
        player.Prepare();
        while (!player.IsPrepared) yield return Wait.NextFrame;
        player.Play();
        var wasPlaying = player.IsPlaying;
        yield return Wait.NextFrame;
        if (!wasPlaying)
        {
            Finish();
            yield break;
        }
        while (player.IsPlaying) yield return Wait.NextFrame;
        Finish();
    }

    private void OnError(VideoPlayer source, string message)
    {
        LogUtil.LogError("[VideoPlayerComponent]Error:" + message);
        Finish();
    }

    // once only: an error and the end of the routine may both ask
    private void Finish()
    {
        if (finished) return;
        finished = true;
        StopAllRoutines();
        player?.Stop();
        onComplete?.Invoke();
        SceneObject.Destroy(SceneObject);
    }
}
