using System.Collections;

namespace Coinpaw;

/// <summary>The steps of a scripted enemy's kill that the chaser and the melee attacker share.</summary>
internal static class ChaserKill
{
    /// <summary>Seconds of the kill's close-up.</summary>
    public const float CloseUpTime = 1.5f;

    /// <summary>The victim dies out of sight: its follow camera off, its model dead, its object hidden.</summary>
    public static void TakeDown(PlayerController? victim)
    {
        if (victim == null) return;
        if (victim.PlayerViewCamera != null) victim.PlayerViewCamera.SetActive(false);
        if (victim.Anim != null) victim.Anim.SetState(PlayerAnimState.dead);
        victim.DeadTrigger();
        victim.GameObject.SetActive(false);
    }

    /// <summary>
    /// The kill up to its end: the enemy stops where it stands, the victim is taken down, and the enemy's close-up
    /// camera shows its attack for <see cref="CloseUpTime"/> seconds; then it walks again (unless it died meanwhile)
    /// and the camera goes off. The enemy ends the kill with <see cref="EndKill"/> a frame later.
    /// </summary>
    public static IEnumerator CloseUp(NavMeshAgent? agent, Vector3 here, PlayerController? victim, GameObject? camera, AnimState? anim)
    {
        StopHere(agent, here);
        if (agent != null) agent.IsStopped = true;
        TakeDown(victim);
        yield return null;

        if (camera != null) camera.SetActive(true);
        if (anim != null) anim.SetState(PlayerAnimState.attack);
        yield return new WaitForSeconds(CloseUpTime);

        if (anim != null && anim.State != PlayerAnimState.dead) anim.SetState(PlayerAnimState.walk);
        if (camera != null) camera.SetActive(false);
        yield return null;
    }

    /// <summary>
    /// The end of a kill, also when the enemy is switched off in its middle: the close-up camera off, the screen that
    /// brings the player back, the agent free to walk.
    /// </summary>
    public static void EndKill(GameObject? camera, bool isSkipLevel, NavMeshAgent? agent)
    {
        if (camera != null) camera.SetActive(false);
        ShowAfterKill(isSkipLevel);
        if (agent != null) agent.IsStopped = false;
    }

    /// <summary>
    /// After the close-up: the skip-checkpoint or the defeat screen, either of which brings the player back at the
    /// last checkpoint (at once when the scene has no such screen).
    /// </summary>
    public static void ShowAfterKill(bool isSkipLevel)
    {
        var gui = GuiManager.Instance;
        if (isSkipLevel) gui.ShowSkipCheckpointGUI();
        else gui.ShowRipGUI();
    }

    /// <summary>Stops an agent where it stands (when it can walk at all).</summary>
    public static void StopHere(NavMeshAgent? agent, Vector3 here)
    {
        if (agent != null && agent.IsActiveAndEnabled && agent.IsOnNavMesh) agent.SetDestination(here);
    }

    /// <summary>Whether <paramref name="go"/> is going with its scene (a scene load, the game quitting).</summary>
    public static bool IsSceneClosing(GameObject go)
    {
        if (Engine.IsQuitting) return true;
        var scene = go.Scene;
        if (scene is null || scene.IsPersistent) return false;
        var loaded = SceneManager.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (ReferenceEquals(loaded[i], scene)) return false;
        }
        return true;
    }

    public static bool CanWalk(NavMeshAgent? agent) => agent != null && agent.IsActiveAndEnabled && agent.IsOnNavMesh;
}
