namespace Skyramp.Engine;

/// <summary>A behaviour that is in one of the render world's lists while it is active and enabled.</summary>
public abstract class ListedBehaviour<T> : Behaviour, IListedComponent where T : ListedBehaviour<T>
{
    int IListedComponent.ListIndex { get; set; } = -1;

    private protected abstract RenderList<T> ListOf(RenderWorld world);

    protected internal override void OnEnable() => ListOf(Engine.Render).Add((T)this);

    protected internal override void OnDisable() => ListOf(Engine.Render).Remove((T)this);

    protected internal override void OnCopied(ReferenceMap map) => ((IListedComponent)this).ListIndex = -1;
}
