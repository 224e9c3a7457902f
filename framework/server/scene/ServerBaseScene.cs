using System.Collections.Concurrent;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>The server core with named scenes, ticked on the thread "SceneTickHandle"; every transport derives from it.</summary>
public abstract partial class ServerBase<Player, Scene> : ServerBase<Player>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    public ConcurrentDictionary<string, Scene> Scenes { get; } = new();

    /// <summary>The first started server of this pair of types, until it closes.</summary>
    public static new ServerBase<Player, Scene> Instance { get; protected set; }

    public Scene this[string sceneName] => Scenes[sceneName];

    public List<Scene> GetScenes() => Scenes.Values.ToList();

    public bool IsHasScene(string sceneID) => Scenes.ContainsKey(sceneID);

    protected override void CheckInstance()
    {
        base.CheckInstance();
        Instance ??= this;
    }

    protected override void FreeInstance()
    {
        base.FreeInstance();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Makes the main scene; null makes none.</summary>
    protected virtual Scene OnAddDefaultScene() => new() { Name = MainSceneName, sceneCapacity = 1000 };

    /// <summary>Called when a scene is registered.</summary>
    protected virtual void OnSceneGroupSet(Scene scene) { }

    protected override void AddDefaultScene()
    {
        var scene = OnAddDefaultScene();
        if (scene == null)
            return;
        MainSceneName = scene.Name;
        CreateScene(scene);
    }

    protected override void OnAddPlayerToScene(Player client)
    {
        if (Scenes.TryGetValue(MainSceneName, out var main))
            main.AddPlayer(client);
    }

    /// <summary>The sender's user id goes into every operation before any hook sees it: peers trust this stamp, not the sender's.</summary>
    protected override void OnOperationSync(Player client, OperationList list)
    {
        StampSender(client, list);
        if (client.OnOperationSync(list))
            return;
        (client.Scene as Scene)?.OnOperationSync(client, list);
    }

    private static void StampSender(Player client, OperationList list)
    {
        var operations = list.operations;
        if (operations == null)
            return;
        for (int i = 0; i < operations.Length; i++)
            operations[i].uid = client.UserID;
    }

    /// <summary>Commands 4 and 5: the body goes undecoded to every member of the sender's scene, the sender too.</summary>
    protected override void OnSceneRelay(Player client, RPCModel model)
    {
        var relay = RelayCopy(model);
        if (client.Scene is Scene scene)
        {
            lock (scene)
                Multicast(scene.Players, relay);
        }
        else
        {
            Call(client, relay);
        }
    }

    protected override void ExitSceneHandler(Player client) => ExitScene(client, false, null);

    public Scene CreateScene(string name) => CreateScene(name, new Scene());

    public Scene CreateScene(string name, Scene scene)
    {
        scene.Name = name;
        return CreateScene(scene);
    }

    /// <summary>Registers a scene without a player; null for an empty or taken name.</summary>
    public Scene CreateScene(Scene scene)
    {
        if (string.IsNullOrEmpty(scene.Name))
        {
            NDebug.LogError("创建的场景必须给名称,场景名称必须是唯一的!");
            return null;
        }
        if (!Scenes.TryAdd(scene.Name, scene))
            return null;
        OnSceneGroupSet(scene);
        SetEncoders(scene);
        return scene;
    }

    public Scene CreateScene(Player client, string name) => CreateScene(client, name, new Scene());

    public Scene CreateScene(Player client, Scene scene) => CreateScene(client, scene, out _);

    public Scene CreateScene(Player client, string name, Scene scene)
    {
        scene.Name = name;
        return CreateScene(client, scene, out _);
    }

    /// <summary>Registers a scene and moves the player into it; null, without a message, for an empty or taken name.</summary>
    public Scene CreateScene(Player client, Scene scene, out Scene oldScene)
    {
        oldScene = client.Scene as Scene;
        if (string.IsNullOrEmpty(scene.Name) || !Scenes.TryAdd(scene.Name, scene))
            return null;
        oldScene?.Remove(client);
        OnSceneGroupSet(scene);
        scene.AddPlayer(client);
        SetEncoders(scene);
        return scene;
    }

    private void SetEncoders(Scene scene)
    {
        scene.onSerializeOpt = OnSerializeOpt;
        scene.onSerializeRpc = OnSerializeRpc;
    }

    public Scene JoinScene(Player client, string name) => SwitchScene(client, name, out _);

    public Scene JoinScene(Player client, Scene scene) => SwitchScene(client, scene, out _);

    public Scene EnterScene(Player client, string name) => SwitchScene(client, name, out _);

    public Scene EnterScene(Player client, Scene scene) => SwitchScene(client, scene, out _);

    public Scene SwitchScene(Player client, string name) => SwitchScene(client, name, out _);

    public Scene SwitchScene(Player client, Scene scene) => SwitchScene(client, scene, out _);

    /// <summary>Moves the player into a registered scene; the scene it is already in comes back unchanged.</summary>
    public Scene SwitchScene(Player client, string name, out Scene oldScene)
    {
        oldScene = client.Scene as Scene;
        if (string.IsNullOrEmpty(name))
            return null;
        if (oldScene != null && oldScene.Name == name)
            return oldScene;
        return Scenes.TryGetValue(name, out var scene) ? SwitchScene(client, scene, out oldScene) : null;
    }

    public Scene SwitchScene(Player client, Scene enterScene, out Scene oldScene)
    {
        oldScene = client.Scene as Scene;
        oldScene?.Remove(client);
        enterScene.AddPlayer(client);
        return enterScene;
    }

    public bool ExitScene(Player client, bool isEntMain, Action<Scene> exitCurrentSceneCall = null) =>
        RemoveScenePlayer(client, isEntMain, exitCurrentSceneCall);

    /// <summary>Takes the player out of its scene, into the main scene with <paramref name="isEntMain"/>.</summary>
    public bool RemoveScenePlayer(Player client, bool isEntMain, Action<Scene> exitCurrentSceneCall = null)
    {
        if (string.IsNullOrEmpty(client.SceneName) || !Scenes.TryGetValue(client.SceneName, out var scene))
            return false;
        scene.Remove(client);
        exitCurrentSceneCall?.Invoke(scene);
        if (isEntMain)
            Scenes[MainSceneName].AddPlayer(client);
        return true;
    }

    /// <summary>Unregisters a scene; with <paramref name="addToMainScene"/> its players move into the main scene.</summary>
    public bool RemoveScene(string name, bool addToMainScene, Action<Scene> exitCurrentSceneCall = null)
    {
        if (!Scenes.TryRemove(name, out var scene))
            return false;
        exitCurrentSceneCall?.Invoke(scene);
        if (addToMainScene)
        {
            var main = Scenes[MainSceneName];
            Player[] players;
            lock (scene)
                players = scene.Players.ToArray();
            foreach (var client in players)
                main.AddPlayer(client);
        }
        scene.RemoveScene();
        return true;
    }

    protected override void CreateSceneTickThread()
    {
        var thread = new Thread(SceneUpdateHandle) { Name = "SceneTickHandle", IsBackground = true };
        ServerThreads[thread.Name] = thread;
        thread.Start();
    }

    protected override void SceneUpdateHandle()
    {
        var timer = new TimerTick(() => Now);
        long nextSecond = Now + 1000;
        while (IsRunServer)
        {
            try
            {
                long tick = Now;
                uint interval = (uint)SyncSceneTime;
                if (!timer.CheckTimeout((uint)tick, interval, false))
                {
                    // Asleep until the next step is allowed, instead of looking every millisecond.
                    int wait = timer.MillisToNextStep((uint)Now, interval);
                    if (wait > 0)
                        Thread.Sleep(wait);
                    continue;
                }
                TickScenes();
                if (tick >= nextSecond)
                {
                    nextSecond = tick + 1000;
                    foreach (var scene in Scenes.Values)
                    {
                        scene.preFps = scene.currFps;
                        scene.currFps = 0;
                    }
                }
            }
            catch (Exception ex)
            {
                NDebug.LogError("场景更新异常:" + ex);
            }
        }
    }

    /// <summary>
    /// One tick of every scene, in parallel when there are several; a lone scene is ticked on this thread, so an idle
    /// server wakes no pool thread each tick. A failing scene is logged and the others go on.
    /// </summary>
    protected void TickScenes()
    {
        var scenes = Scenes.Values;
        if (scenes.Count == 1)
        {
            foreach (var scene in scenes)
                TickScene(scene);
            return;
        }
        Parallel.ForEach(scenes, TickScene);
    }

    private void TickScene(Scene scene)
    {
        try
        {
            scene.UpdateLock(this, NetCmd.OperationSync);
            scene.currFps++;
        }
        catch (Exception ex)
        {
            NDebug.LogError("场景轮询异常:" + ex);
        }
    }
}
