namespace RecoilRange.Engine;

/// <summary>A second device that shows a shot's feedback besides the host: it is told of every vibration and torch
/// blink the game asks the host for, with how long each lasts.</summary>
public interface IHostFeedback
{
    void Vibrate(float seconds);

    void Flash(float seconds);
}
