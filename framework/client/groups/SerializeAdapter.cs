namespace Net.Component;

public enum SerializeAdapterType
{
    Default = 0,
    PB_JSON_FAST = 1,
    Binary = 2,
    Binary2 = 3,
    Binary3 = 4,
}

/// <summary>Installs the chosen serialize adapter on the client of the client manager on the same object, once, when made.</summary>
public class SerializeAdapter : SingleCase<SerializeAdapter>
{
    public SerializeAdapterType type;

    protected override void OnWake()
    {
        base.OnWake();
        var manager = Owner.Get<ClientManager>();
        if (manager == null) return;
        Net.Adapter.SerializeAdapter adapter = type switch
        {
            SerializeAdapterType.PB_JSON_FAST => new Net.Adapter.SerializeFastAdapter(),
            SerializeAdapterType.Binary => new Net.Adapter.SerializeAdapter(),
            SerializeAdapterType.Binary2 => new Net.Adapter.SerializeAdapter2(),
            SerializeAdapterType.Binary3 => new Net.Adapter.SerializeAdapter3(),
            _ => null,
        };
        if (adapter != null) manager.client.AddAdapter(adapter);
    }
}
