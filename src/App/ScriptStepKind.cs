/*
 * Selects which ScriptStep fields are filled and what ScriptRunner does.
 */
namespace RecoilRange.App;

public enum ScriptStepKind
{
    Key,
    Click,
    Drag,
    Jolt,
    Shake,
    Back,
    Send,
    Screenshot,
    State,
    Quit,
}
