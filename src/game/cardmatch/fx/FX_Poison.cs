namespace vaelrune;

/// <summary>A poison cloud on the target: six hits, 0.3 s apart.</summary>
public class FX_Poison : CommonFx
{
    public override void StartFx()
    {
        if (_targetEntity != null) transform.position = _targetEntity.GetPosition();
        Sound("SkulBoom");
        for (int i = 0; i < 6; i++)
            After(0.3f + 0.3f * i, () =>
            {
                if (_targetEntity != null) _targetEntity.BeHit(MakeHit());
            });
    }
}
