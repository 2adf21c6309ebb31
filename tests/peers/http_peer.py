#!/usr/bin/env python3
"""A misbehaving HTTP server on 127.0.0.1 for the web request and download tests.

Prints "PORT n" once it listens; ends when its standard input closes or after --lifetime seconds.
Paths (any further segments are ignored, so a download can name its file at the end):

  /endless/HEAD/GET/...     HEAD announces Content-Length HEAD; GET answers 200 (206 when asked for a range)
                            with an endless body, announcing GET bytes ("none": no length, ended by closing)
  /drip/MS/...              200 without a length, then one byte every MS milliseconds, forever
  /silent/...               takes the request and never answers
  /bytes/N/...              200 with exactly N bytes and their length
  /redirect/N/...           302 to /redirect/N-1/... until N is 0, which answers 200 "arrived"
  /to?location=URL          302 to URL as given
"""
import argparse
import sys
import threading
import time
import urllib.parse
from http.server import BaseHTTPRequestHandler, ThreadingHTTPServer

BLOCK = bytes(range(256)) * 256


class Handler(BaseHTTPRequestHandler):
    protocol_version = "HTTP/1.0"

    def log_message(self, format, *args):
        pass

    def do_HEAD(self):
        self.route(head=True)

    def do_GET(self):
        self.route(head=False)

    def route(self, head):
        url = urllib.parse.urlsplit(self.path)
        parts = url.path.strip("/").split("/")
        try:
            getattr(self, "serve_" + parts[0], self.serve_missing)(parts[1:], url.query, head)
        except (BrokenPipeError, ConnectionResetError):
            pass

    def serve_missing(self, args, query, head):
        self.send_response(404)
        self.send_header("Content-Length", "0")
        self.end_headers()

    def serve_endless(self, args, query, head):
        if head:
            self.send_response(200)
            self.send_header("Content-Length", args[0])
            self.end_headers()
            return
        ranged = self.headers.get("Range")
        self.send_response(206 if ranged else 200)
        if ranged:
            start = ranged[len("bytes="):].rstrip("-")
            self.send_header("Content-Range", "bytes %s-%d/%s" % (start, 1 << 62, args[0]))
        if args[1] != "none":
            self.send_header("Content-Length", args[1])
        self.end_headers()
        while True:
            self.wfile.write(BLOCK)

    def serve_drip(self, args, query, head):
        self.send_response(200)
        self.end_headers()
        if head:
            return
        while True:
            self.wfile.write(b"x")
            self.wfile.flush()
            time.sleep(int(args[0]) / 1000)

    def serve_silent(self, args, query, head):
        # Reads nothing more and sends nothing; the client ends the wait.
        while self.rfile.read(1):
            pass

    def serve_bytes(self, args, query, head):
        count = int(args[0])
        self.send_response(200)
        self.send_header("Content-Length", str(count))
        self.end_headers()
        if not head:
            self.wfile.write((BLOCK * (count // len(BLOCK) + 1))[:count])

    def serve_redirect(self, args, query, head):
        hops = int(args[0])
        if hops == 0:
            body = b"arrived"
            self.send_response(200)
            self.send_header("Content-Length", str(len(body)))
            self.end_headers()
            if not head:
                self.wfile.write(body)
            return
        self.moved("/redirect/%d/%s" % (hops - 1, "/".join(args[1:])))

    def serve_to(self, args, query, head):
        self.moved(urllib.parse.parse_qs(query)["location"][0])

    def moved(self, location):
        self.send_response(302)
        self.send_header("Location", location)
        self.send_header("Content-Length", "0")
        self.end_headers()


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--lifetime", type=float, default=300)
    args = parser.parse_args()
    server = ThreadingHTTPServer(("127.0.0.1", 0), Handler)
    server.daemon_threads = True
    threading.Thread(target=server.serve_forever, daemon=True).start()
    print("PORT %d" % server.server_address[1], flush=True)
    stdin_closed = threading.Thread(target=sys.stdin.read, daemon=True)
    stdin_closed.start()
    stdin_closed.join(args.lifetime)
    server.server_close()


if __name__ == "__main__":
    main()
