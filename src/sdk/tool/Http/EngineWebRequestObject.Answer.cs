namespace Velto.Tool.Http;

public partial class EngineWebRequestObject<T>
{
    private void Complete(WebRequest? answer)
    {
        MarkAnswered();
        if (answer is not null)
        {
            requestCode = (int)answer.Result;
            (statusCode, exceptionStatus) =
                answer.Result == WebResult.Success ? (answer.StatusCode, 0) : (requestCode, requestCode);
        }

        OnFinshed();
        state = HttpState.done;
        if (disposed || answer is null)
        {
            httpManager.Track(HttpTrackActionType.disposed, this);
        }
        else
        {
            httpManager.SetServerTime(this);
            Handle(answer);
            httpManager.Track(HttpTrackActionType.getResponse, this);
        }

        answer?.Dispose();
        responseString = null;
        httpRequest = null;
    }

    private void Handle(WebRequest answer)
    {
        tickTotalDurationTime = ElapsedMilliseconds;
        if (VeltoLog.IsShow(VeltoLog.DLogType.Log))
        {
            VeltoLog.LogFormat(
                Tag,
                "[HTTPResponse]:Url = {0},delayTime = {1},tryCount = {2} ,RequestState = {3},SocketError = {4}, "
                + "StatusCode = {5} Json = {6}",
                [Url, tickTotalDurationTime, tryCount, requestCode, exceptionStatus, statusCode, answer.Text]);
        }

        if (answer.Result != WebResult.Success)
        {
            responseObject = Decode(answer, out _);
            ReportError($"The request didn't finished.  state = {answer.Result}", requestCode, answer);
        }
        else if (statusCode is not (200 or 304))
        {
            responseObject = Decode(answer, out _);
            ReportError($"Http error .StatusCode = {statusCode}", requestCode, answer);
        }
        else if (Decode(answer, out Exception? failure) is T response)
        {
            responseObject = response;
            ReportResponse(response);
        }
        else
        {
            ReportError(failure?.ToString() ?? "DeserializeObject fail.", requestCode, answer);
        }
    }

    private object? Decode(WebRequest answer, out Exception? failure)
    {
        failure = null;
        try
        {
            if (useCrypto)
            {
                return answer.Bytes.Length == 0
                    ? null
                    : httpManager.dataConvert.ConvertBytesToObject<T>(httpManager.DeCryptData(answer.Bytes));
            }

            responseString = answer.Text;
            return httpManager.dataConvert.ConvertStringToObject<T>(responseString);
        }
        catch (Exception error)
        {
            VeltoLog.LogError(Tag, error);
            failure = error;
            return null;
        }
    }

    private void ReportResponse(T response)
    {
        try
        {
            onFinish?.Invoke(response, this);
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(Tag, "response called error : {0}, {1}", Url, error);
        }
    }

    private void ReportError(string message, int code, WebRequest? answer)
    {
        try
        {
            Error = new HttpErrorObject
            {
                errorStatus = code,
                requestCode = requestCode,
                statusCode = statusCode,
                exceptionStatus = exceptionStatus,
                errorMessage = message,
                responseJson = answer?.Text,
            };
            ErrorMsg = Error.ToString();
            onError?.Invoke(code, ErrorMsg, Url, this);
        }
        catch (Exception error)
        {
            VeltoLog.LogErrorFormat(Tag, "onError called error : {0}, {1}", Url, error);
        }
    }
}
