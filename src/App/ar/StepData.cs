/*
 * Carries what the step parser reads for one step to the step player: part moves, names of parts
 * to display, names of pictures to show, an optional camera position and tips. The getters hand
 * out the lists themselves, so a caller that changes one changes the step.
 */
using System.Numerics;

namespace BrickKit.App.Ar;

/// <summary>One step of an AR product: its moves, display and show lists, camera position and tips.</summary>
public sealed class StepData
{
    public List<StructStep> m_vectorStep = [];
    public List<string> m_vectorDisModel = [];
    public List<string> m_vectorShowModel = [];
    public Vector3 m_cPos;
    /// <summary>
    /// True once setCPos has run; while false, m_cPos means nothing and the player works out a
    /// camera position itself.
    /// </summary>
    public bool m_bIsCPos;
    public bool is_Drawings;
    public string? drawingsName;
    public string? drawingFormat;
    public string tips = "";
    public string? tips_en;
    public string? tips_jp;

    public void VectorStepPush(StructStep s) => m_vectorStep.Add(s);
    public void VectorDisModelPush(string s) => m_vectorDisModel.Add(s);
    public void VectorShowModelPush(string s) => m_vectorShowModel.Add(s);
    public List<StructStep> getVectorStep() => m_vectorStep;
    public List<string> getVectorDisplayModel() => m_vectorDisModel;
    public List<string> getVectorShowModel() => m_vectorShowModel;

    public void setCPos(Vector3 pos)
    {
        m_cPos = pos;
        m_bIsCPos = true;
    }

    public Vector3 getCpos() => m_cPos;
    public bool getBIsCPos() => m_bIsCPos;
}
