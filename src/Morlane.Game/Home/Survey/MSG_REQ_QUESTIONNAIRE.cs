namespace Morlane.Messages.Client;

/// <summary>Hands in a questionnaire, with the answers in the order in which they were first given.</summary>
public sealed partial class MSG_REQ_QUESTIONNAIRE : IProtoMessageHandler
{
    public MSG_REQ_QUESTIONNAIRE(int eventId, SurveyProxy.Answer answer)
    {
        EventId = eventId;
        QaData = new QUESTIONNAIRE_DATA { UserId = answer.UserId, QuestionnaireId = answer.QuestionnaireId };
        QaData.AnswerList.Add(answer.AnserInfos.Values.Select(body =>
            new ANSWER_BODY
            {
                QuestionId = body.QuestNum,
                Option = body.Option,
                OptionOther = ByteString.CopyFromUtf8(body.OptionOther),
            }));
    }

    public MsgDefine GetDefine() => MsgDefine.Client_MSG_REQ_QUESTIONNAIRE_ID;
}
