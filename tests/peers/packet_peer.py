#!/usr/bin/env python3
"""A peer that speaks the 6-byte packet header over TCP on 127.0.0.1.

server: echoes every packet back and answers heartbeats (id 0) with a heartbeat; prints "PORT n";
        ends when its standard input closes or after --lifetime seconds.
client: connects to --port, sends --count packets of id 1 cut at random points, expects each body
        back under id 2 in order, answers every heartbeat, and ends after all echoes and one heartbeat.
"""
import argparse
import asyncio
import random
import struct
import sys

HEAD = struct.Struct("<hi")
HEART_PACK = 0
USER_DATA = 1
ECHO = 2


def packet(msg_id, body=b""):
    return HEAD.pack(HEAD.size + len(body), msg_id) + body


async def read_packet(reader):
    length, msg_id = HEAD.unpack(await reader.readexactly(HEAD.size))
    if length < HEAD.size:
        raise ValueError("bad packet length %d" % length)
    return msg_id, await reader.readexactly(length - HEAD.size)


async def serve(args):
    async def handle(reader, writer):
        try:
            while True:
                msg_id, body = await read_packet(reader)
                writer.write(packet(HEART_PACK) if msg_id == HEART_PACK else packet(msg_id, body))
                await writer.drain()
        except (asyncio.IncompleteReadError, ConnectionError):
            pass
        finally:
            writer.close()

    server = await asyncio.start_server(handle, "127.0.0.1", 0)
    print("PORT", server.sockets[0].getsockname()[1], flush=True)
    loop = asyncio.get_running_loop()
    stdin_closed = loop.run_in_executor(None, sys.stdin.read)
    async with server:
        await asyncio.wait_for(stdin_closed, args.lifetime)
    return 0


async def run_client(args):
    reader, writer = await asyncio.open_connection("127.0.0.1", args.port)
    rng = random.Random(args.seed)
    stream = b"".join(packet(USER_DATA, b"msg-%d" % i) for i in range(args.count))
    position = 0
    while position < len(stream):
        cut = rng.randint(1, 64)
        writer.write(stream[position:position + cut])
        position += cut
        await writer.drain()
        await asyncio.sleep(0)

    echoes = 0
    heartbeats = 0
    while echoes < args.count or heartbeats < 1:
        msg_id, body = await read_packet(reader)
        if msg_id == HEART_PACK:
            heartbeats += 1
            writer.write(packet(HEART_PACK))
            await writer.drain()
        elif msg_id == ECHO:
            expected = b"msg-%d" % echoes
            if body != expected:
                print("MISMATCH", expected, body, flush=True)
                return 1
            echoes += 1
    writer.close()
    await writer.wait_closed()
    print("OK", echoes, heartbeats, flush=True)
    return 0


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("mode", choices=["server", "client"])
    parser.add_argument("--port", type=int, default=0)
    parser.add_argument("--count", type=int, default=100)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--lifetime", type=float, default=30.0)
    args = parser.parse_args()
    work = serve(args) if args.mode == "server" else run_client(args)
    try:
        return asyncio.run(asyncio.wait_for(work, args.lifetime))
    except asyncio.TimeoutError:
        print("TIMEOUT", flush=True)
        return 2


if __name__ == "__main__":
    sys.exit(main())
