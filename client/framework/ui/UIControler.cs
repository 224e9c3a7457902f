using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// Base of every screen controller. The manager calls, on the first show, <see cref="Asyneload"/> then
/// <see cref="Init"/> then <see cref="OpenPanel"/>; on later shows <see cref="OpenPanel"/> only; on close <see cref="ClosePanel"/>.
/// </summary>
public abstract class UIControler
{
    public UiComponent? mainView;

    public virtual Task Asyneload() => Task.CompletedTask;

    public virtual void OpenPanel() { }

    public virtual void Init() { }

    public virtual void ClosePanel() { }

    public virtual void Dispose() { }
}
