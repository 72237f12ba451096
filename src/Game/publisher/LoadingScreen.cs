using System.Collections;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher.Services;

namespace BrawnDash.Game.Publisher;

/// <summary>The loading scene: shows the publisher services' start-up progress (building "Main" behind it), then loads "Main".</summary>
public sealed class LoadingScreen : BaseBehaviour
{
    public const string MainSceneName = "Main";

    /// <summary>Share of the start-up progress at which "Main" is built behind the bar (after the first frames' warm-ups).</summary>
    public const float PrepareMainAt = 0.7f;

    public Image? loading;

    /// <summary>Work for the bar's frames after "Main" is built: a step a frame, false when nothing is left.</summary>
    public Func<bool>? prepareAhead;

    Coroutine? loadingRoutine;
    bool mainPrepared;

    protected override void Start()
    {
        if (loadingRoutine != null) StopCoroutine(loadingRoutine);
        loadingRoutine = StartCoroutine(Loading());
    }

    IEnumerator Loading()
    {
        // The first frame shows progress only when the services are already up.
        if (!VynKit.isInitialized)
        {
            yield return null;
            while (true)
            {
                if (loading != null) loading.fillAmount = VynKit.initializedProgress;
                if (mainPrepared) PrepareAhead();
                else if (VynKit.initializedProgress >= PrepareMainAt) PrepareMain();
                if (VynKit.isInitialized) break;
                yield return null;
            }
        }
        else if (loading != null)
        {
            loading.fillAmount = VynKit.initializedProgress;
        }
        PrepareMain();
        yield return null;
        SceneManager.LoadScene(MainSceneName);
        loadingRoutine = null;
    }

    void PrepareAhead()
    {
        if (prepareAhead != null && !prepareAhead()) prepareAhead = null;
    }

    /// <summary>Builds "Main" while the bar is up, so loading it at the end only wakes it.</summary>
    void PrepareMain()
    {
        if (mainPrepared) return;
        mainPrepared = true;
        SceneManager.PrepareScene(MainSceneName);
    }
}
