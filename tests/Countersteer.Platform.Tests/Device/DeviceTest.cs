namespace Countersteer.Platform.Tests.Device;

/// <summary>A private data directory and the log lines written during one test; device state starts fresh.</summary>
[Collection(EngineCollection.Name)]
public abstract class DeviceTest : IDisposable
{
    protected readonly string DataDir = Directory.CreateTempSubdirectory("countersteer-device-").FullName;
    protected readonly List<string> Logged = [];

    protected DeviceTest()
    {
        DataDirectory.Use(DataDir);
        DeviceId.Reset();
        Debug.MessageLogged += Logged.Add;
    }

    public void Dispose()
    {
        Debug.MessageLogged -= Logged.Add;
        DataDirectory.Reset();
        DeviceId.Reset();
        Application.Reset();
        Directory.Delete(DataDir, recursive: true);
    }
}
