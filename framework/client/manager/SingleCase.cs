namespace Net.Component;

/// <summary>The single-instance component that can also be shown and hidden, with actions to run on the way back.</summary>
public abstract class SingleCase<T> : SingletonMono<T> where T : SingleCase<T>
{
    public bool IsDestroy { get; protected set; }

    public Stack<Action> OnBack { get; } = new();

    public static T Show(Action onBack = null)
    {
        var self = I;
        if (self == null) return null;
        self.Owner.SetActive(true);
        if (onBack != null) self.OnBack.Push(onBack);
        return self;
    }

    public static void Hide(bool isBack = true)
    {
        var self = I;
        if (self == null) return;
        self.Owner.SetActive(false);
        if (isBack && self.OnBack.Count > 0) self.OnBack.Pop()();
    }

    protected override void OnWake() => IsDestroy = !Register();
}
