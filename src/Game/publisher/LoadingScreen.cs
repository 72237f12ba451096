using System.Collections;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Publisher.Services;

namespace BrawnDash.Game.Publisher;

/// <summary>The loading scene: shows the publisher services' start-up progress, then loads "Main".</summary>
public sealed class LoadingScreen : BaseBehaviour
{
    public const string MainSceneName = "Main";

    public Image? loading;

    Coroutine? loadingRoutine;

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
                if (VynKit.isInitialized) break;
                yield return null;
            }
        }
        else if (loading != null)
        {
            loading.fillAmount = VynKit.initializedProgress;
        }
        yield return null;
        SceneManager.LoadScene(MainSceneName);
        loadingRoutine = null;
    }
}
