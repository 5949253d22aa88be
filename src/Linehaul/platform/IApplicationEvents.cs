/*
 * Callbacks for pause, resume and quit, matching the ApplicationEvent values.
 */
namespace Linehaul.Platform;

public interface IApplicationEvents
{
    void OnApplicationPause();

    void OnApplicationResume();

    void OnApplicationQuit();
}
