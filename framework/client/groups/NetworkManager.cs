using Engine;

namespace Net.Component;

/// <summary>The multi-client manager of a scene, kept across scene loads unless told otherwise.</summary>
public class NetworkManager : NetworkManagerBase
{
    private static NetworkManager instance;

    public bool dontDestroyOnLoad = true;

    /// <summary>The registered manager; when it is gone, the first active one in the scene, registered then.</summary>
    public static NetworkManager Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive) instance = Scene.FindFirstActive<NetworkManager>();
            return instance;
        }
    }

    public static NetworkManager I => Instance;

    protected override void OnWake()
    {
        instance = this;
        if (dontDestroyOnLoad) Scene.KeepAcrossLoads(Owner);
        App.RunInBackground = true;
    }
}
