using RecoilRange.Engine;

namespace RecoilRange.Desktop;

/// <summary>The camera permission as a phone keeps it: once allowed it stays allowed from one start to the next, in
/// a small file of the data folder; denying (or deleting the file) takes it back.</summary>
public sealed class CameraGrant
{
    public const string FileName = "camera-permission";

    private const string Granted = "granted";

    private readonly string _path;

    public CameraGrant(string dataFolder) => _path = Path.Combine(dataFolder, FileName);

    /// <summary>Whether the grant is on record; an unreadable or strange file is no grant (with a warning).</summary>
    public bool Read()
    {
        try
        {
            var info = new FileInfo(_path);
            return info.Exists && info.Length < 64 && File.ReadAllText(_path).Trim() == Granted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("camera permission file " + _path + " cannot be read (" + e.Message + "): the camera is not granted");
            return false;
        }
    }

    public void Store(bool granted)
    {
        try
        {
            if (granted) File.WriteAllText(_path, Granted + "\n");
            else if (File.Exists(_path)) File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("camera permission cannot be " + (granted ? "remembered in " : "removed from ") + _path + ": " + e.Message);
        }
    }
}
