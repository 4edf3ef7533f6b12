using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting.Props;

/// <summary>Finds a component on a scene object the props require by name, with a clear log line when either is
/// missing, so a badly built scene skips the step instead of failing.</summary>
public static class PropLookup
{
    public static T? Required<T>(string objectName, string who) where T : class
    {
        var o = SceneObject.Find(objectName);
        if (o is null)
        {
            Log.Error(who + ": no scene object \"" + objectName + "\"");
            return null;
        }
        var c = o.GetComponent<T>();
        if (c is null) Log.Error(who + ": \"" + objectName + "\" has no " + typeof(T).Name);
        return c;
    }
}
